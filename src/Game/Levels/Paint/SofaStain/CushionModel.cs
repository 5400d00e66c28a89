using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The stained seat cushion's shape: a finely gridded rounded block with a puffed top, each face in its own patch
/// of one UV square at one texel density, so the stain paints on the top face only. Local space, centred.
/// </summary>
public sealed class CushionModel
{
    /// <summary>Face index of the top in <see cref="RoundedBlock.FaceNormals"/>.</summary>
    public const int TopFace = 2;

    private CushionModel(Mesh mesh, RoundedBlock block, Vector4 topRect) => (Mesh, Block, TopRect) = (mesh, block, topRect);

    public Mesh Mesh { get; }
    public RoundedBlock Block { get; }
    /// <summary>The top face's UV rectangle (x, y, width, height).</summary>
    public Vector4 TopRect { get; }
    /// <summary>UV units to a world unit on every face: the rest of the sofa's fabric is laid at this density too, so its weave matches.</summary>
    public float UvPerUnit => TopRect.Z / Block.FaceSize(TopFace).X;

    public static CushionModel Build()
    {
        var block = new RoundedBlock(SofaStainLayout.CushionHalf, SofaStainLayout.CushionRadius, SofaStainLayout.CushionBand, SofaStainLayout.CushionFlat);
        block.Puff[TopFace] = SofaStainLayout.CushionPuff;
        block.Puff[5] = SofaStainLayout.CushionPuff * 0.5f;
        var sizes = Enumerable.Range(0, 6).Select(block.FaceSize).ToList();
        var (rects, _) = UvShelfPacker.Pack(sizes, 0.012f);
        return new CushionModel(block.Build("stain cushion", rects), block, rects[TopFace]);
    }

    /// <summary>
    /// The point of the top face's flat part (local x and z) that a UV point shows, or null on the rounded band.
    /// The top's u runs along +x and its v along -z; the flat part spans the middle 88 % of each.
    /// </summary>
    public Vector2? TopPoint(Vector2 uv)
    {
        var s = (uv.X - TopRect.X) / TopRect.Z * 2f - 1f;
        var t = (uv.Y - TopRect.Y) / TopRect.W * 2f - 1f;
        if (MathF.Abs(s) > 0.88f || MathF.Abs(t) > 0.88f) return null;
        var reach = Block.HalfSize - new Vector3(Block.Radius);
        return new Vector2(s / 0.88f * reach.X, -t / 0.88f * reach.Z);
    }
}
