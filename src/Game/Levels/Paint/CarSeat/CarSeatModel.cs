using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car seat as one mesh: a puffed cushion and a reclined backrest, each a quilted insert between two
/// bolsters, and a headrest; every face has its own patch of one UV square so a single paint layer covers it.
/// Coordinates are the seat's local space, which the scene leaves at the world origin.
/// </summary>
public sealed class CarSeatModel
{
    public const float CenterX = 4.4f;
    /// <summary>The backrest's hinge line at the back of the cushion.</summary>
    public static readonly Vector3 Hinge = new(CenterX, 0.78f, -1.36f);
    public const float ReclineDegrees = 14f;
    /// <summary>Grid rows per half rounded edge and across each flat face: round silhouettes and gentle puffs, no more.</summary>
    private const int Band = 3, Flat = 4;

    private CarSeatModel(Mesh mesh, IReadOnlyList<SeatFace> faces, float unitsPerUv)
    {
        Mesh = mesh;
        Faces = faces;
        UnitsPerUv = unitsPerUv;
    }

    public Mesh Mesh { get; }
    public IReadOnlyList<SeatFace> Faces { get; }
    /// <summary>World units per UV unit, the same on every face.</summary>
    public float UnitsPerUv { get; }

    public static IReadOnlyList<SeatPart> Parts()
    {
        var back = Matrix4x4.CreateRotationX(-ReclineDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(Hinge);
        Matrix4x4 Cushion(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
        Matrix4x4 Back(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z) * back;

        var insert = new RoundedBlock(new Vector3(0.39f, 0.14f, 0.58f), 0.07f, Band, Flat);
        insert.Puff[2] = 0.04f;
        insert.Puff[4] = 0.02f;
        var backInsert = new RoundedBlock(new Vector3(0.36f, 0.7f, 0.1f), 0.06f, Band, Flat);
        backInsert.Puff[4] = 0.05f;
        var headrest = new RoundedBlock(new Vector3(0.29f, 0.17f, 0.12f), 0.1f, Band, Flat);
        headrest.Puff[4] = 0.02f;
        return new[]
        {
            new SeatPart("cushion", SeatPartKind.Insert, insert, Cushion(CenterX, 0.76f, -0.72f)),
            new SeatPart("cushion left", SeatPartKind.Bolster, new RoundedBlock(new Vector3(0.13f, 0.2f, 0.6f), 0.11f, Band, Flat), Cushion(CenterX - 0.5f, 0.8f, -0.72f)),
            new SeatPart("cushion right", SeatPartKind.Bolster, new RoundedBlock(new Vector3(0.13f, 0.2f, 0.6f), 0.11f, Band, Flat), Cushion(CenterX + 0.5f, 0.8f, -0.72f)),
            new SeatPart("backrest", SeatPartKind.Insert, backInsert, Back(0, 0.78f, 0)),
            new SeatPart("backrest left", SeatPartKind.Bolster, new RoundedBlock(new Vector3(0.12f, 0.72f, 0.16f), 0.1f, Band, Flat), Back(-0.47f, 0.74f, 0.04f)),
            new SeatPart("backrest right", SeatPartKind.Bolster, new RoundedBlock(new Vector3(0.12f, 0.72f, 0.16f), 0.1f, Band, Flat), Back(0.47f, 0.74f, 0.04f)),
            new SeatPart("headrest", SeatPartKind.Headrest, headrest, Back(0, 1.78f, -0.02f)),
        };
    }

    public static CarSeatModel Build()
    {
        var parts = Parts();
        var sizes = new List<Vector2>();
        foreach (var p in parts)
            for (var f = 0; f < 6; f++) sizes.Add(p.Block.FaceSize(f));
        var (rects, unitsPerUv) = UvShelfPacker.Pack(sizes);

        var combiner = new MeshCombiner();
        var faces = new List<SeatFace>();
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var partRects = rects.Skip(i * 6).Take(6).ToArray();
            combiner.Add(p.Block.Build(p.Name, partRects), p.Place, new Vector4(0, 0, 1, 1));
            for (var f = 0; f < 6; f++)
            {
                var n = Vector3.Normalize(Vector3.TransformNormal(RoundedBlock.FaceNormals[f], p.Place));
                faces.Add(new SeatFace(p, f, partRects[f], sizes[i * 6 + f], n));
            }
        }
        return new CarSeatModel(combiner.Build("car seat"), faces, unitsPerUv);
    }
}
