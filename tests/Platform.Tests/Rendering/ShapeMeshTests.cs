/*
 * Holds every procedural mesh to the same rules: outward winding and normals, UVs that stay in
 * range without overlapping, the right surface area and no mirrored pictures. Shapes lists the
 * names, and Make turns a name into a mesh, a function giving the inner point its surface must
 * face away from, and the expected area. Each theory takes what it needs from that tuple and walks
 * the triangle list three indices at a time.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Rendering;

public class ShapeMeshTests
{
    /// <summary>
    /// The name "lathe" reaches Make's default arm, as would any name Make does not know, so a new
    /// shape needs its own arm there.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "plane", "box", "rounded box", "sphere", "cylinder", "capsule", "torus", "lathe" };

    /// <summary>Each shape with the point its normals must point away from (for the torus: the nearest point of its ring) and its analytic area.</summary>
    private static (Mesh mesh, Func<Vector3, Vector3> inside, float area) Make(string shape) => shape switch
    {
        "plane" => (PlaneMesh.Create(2, 1, 4, 3), p => p - Axis.Up, 2f),
        "box" => (BoxMesh.Create(new Vector3(1, 2, 3), 2), _ => Vector3.Zero, 2 * (2 + 3 + 6)),
        "rounded box" => (RoundedBoxMesh.Create(new Vector3(1, 2, 3), 0.25f, 6), _ => Vector3.Zero,
            // Flat faces, quarter-cylinder edges and one whole sphere of corners.
            2 * (0.5f * 1.5f + 0.5f * 2.5f + 1.5f * 2.5f) + 2 * MathF.PI * 0.25f * (0.5f + 1.5f + 2.5f) + 4 * MathF.PI * 0.0625f),
        "sphere" => (SphereMesh.Create(0.5f, 48, 24), _ => Vector3.Zero, MathF.PI),
        "cylinder" => (CylinderMesh.Create(0.5f, 2f, 48), _ => Vector3.Zero, MathF.PI * 2 + MathF.PI * 0.5f),
        "capsule" => (CapsuleMesh.Create(0.5f, 3f, 48, 12), _ => Vector3.Zero, MathF.PI + MathF.PI * 2),
        "torus" => (TorusMesh.Create(1f, 0.25f, 64, 32), p => Vector3.Normalize(p with { Y = 0 }), 4 * MathF.PI * MathF.PI * 0.25f),
        _ => (LatheMesh.Create(new[] { new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 1) }, 64),
            _ => new Vector3(0, 0.5f, 0), MathF.PI * 0.25f * 2 + MathF.PI * 1f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_clockwise_outward_and_normals_point_outward(string shape)
    {
        var (mesh, inside, _) = Make(shape);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.True(t.Length >= 6);
        for (var i = 0; i < v.Length; i++)
            Assert.True(Vector3.Dot(n[i], v[i] - inside(v[i])) > 0, $"{shape}: vertex {i} at {v[i]} has inward normal {n[i]}");
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the order of the indices, and swapping two of them would
            // flip it, so its sign against the outward direction tests the winding.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            Assert.True(Vector3.Dot(face, centroid - inside(centroid)) > 0, $"{shape}: triangle {i / 3} faces inward");
        }
        // The core's own normal rebuild agrees with the shape's normals.
        var rebuilt = mesh.Clone();
        rebuilt.RecalculateNormals();
        // Only vertices used by a triangle are compared, as faces are what a rebuilt normal comes
        // from. For unit normals, a dot product over 0.5 allows up to 60 degrees between them.
        foreach (var i in t.Distinct()) Assert.True(Vector3.Dot(rebuilt.normals[i], n[i]) > 0.5f, $"{shape}: vertex {i}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Uvs_lie_in_the_unit_square_and_never_overlap(string shape)
    {
        var (mesh, _, _) = Make(shape);
        Assert.All(mesh.uv, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"{shape}: uv {uv}"));
        const int size = 256;
        // One counter per texel of a 256 by 256 grid; the triangles are drawn into it in UV space.
        var hits = new int[size * size];
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.uv[t[i]] * size, mesh.uv[t[i + 1]] * size, mesh.uv[t[i + 2]] * size);
            var den = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // A triangle without UV area covers no texel, and den is the divisor below.
            if (MathF.Abs(den) < 1e-9f) continue;
            // The search box is widened by one texel on the low side and clamped to the grid, so a
            // UV of 1, which scales to 256, cannot index past 255.
            var lo = Vector2.Max(Vector2.Zero, Vector2.Min(a, Vector2.Min(b, c)) - Vector2.One);
            var hi = Vector2.Min(new Vector2(size - 1), Vector2.Max(a, Vector2.Max(b, c)));
            for (var y = (int)lo.Y; y <= (int)hi.Y; y++)
                for (var x = (int)lo.X; x <= (int)hi.X; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    // wb and wc are the weights of corners b and c, and a has the rest. With a =
                    // (0, 0), b = (4, 0), c = (0, 4) and p = (1.5, 0.5), den is 16, giving wb =
                    // 0.375, wc = 0.125 and 0.5 for a. Dividing by the signed den makes either
                    // winding work.
                    var wb = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / den;
                    var wc = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / den;
                    // Strictly inside, so centres on a shared edge do not count twice.
                    if (wb > 1e-4f && wc > 1e-4f && 1 - wb - wc > 1e-4f) hits[y * size + x]++;
                }
        }
        Assert.True(hits.Max() <= 1, $"{shape}: {hits.Count(h => h > 1)} texels lie under two triangles");
        Assert.True(hits.Count(h => h > 0) > size * size / 3, $"{shape}: the UVs use too little of the texture");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_surface_area_matches_the_shape(string shape)
    {
        var (mesh, _, area) = Make(shape);
        var sum = 0f;
        var t = mesh.triangles;
        var v = mesh.vertices;
        // Half the length of the cross product of two edges is the triangle's area.
        for (var i = 0; i < t.Length; i += 3) sum += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2;
        // Flat facets cut across a convex curve and lose a little area, so the range is wider
        // below than above: for the sphere, 3.08 to 3.16 around 3.14.
        Assert.InRange(sum, area * 0.98f, area * 1.005f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pictures_read_the_same_way_round_on_every_face_as_on_the_plane(string shape)
    {
        // Yields +1 or -1 for the way each triangle turns in UV space, skipping those without UV
        // area, which have no direction.
        static IEnumerable<float> Turns(Mesh m)
        {
            var t = m.triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                var (a, b, c) = (m.uv[t[i]], m.uv[t[i + 1]], m.uv[t[i + 2]]);
                var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (MathF.Abs(cross) > 1e-9f) yield return MathF.Sign(cross);
            }
        }
        // Single throws unless all of the plane's triangles turn the same way, so there is exactly
        // one reference sign.
        var plane = Turns(PlaneMesh.Create()).Distinct().Single();
        var (mesh, _, _) = Make(shape);
        // Another test fixes the winding in space, so an opposite sign here would mean a mirrored
        // picture.
        Assert.All(Turns(mesh), s => Assert.Equal(plane, s));
    }
}
