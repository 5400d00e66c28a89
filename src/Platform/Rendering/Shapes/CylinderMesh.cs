using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>
/// An upright cylinder centred on the origin. The side takes the lower half of the UV square (u around from +x
/// toward +z, v upward); the bottom and top caps take the left and right squares of the upper half.
/// </summary>
public static class CylinderMesh
{
    public static Mesh Create(float radius = 0.5f, float height = 1f, int segments = 32, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var hh = height * 0.5f;
        b.Grid(segments, 1, (s, t) =>
        {
            var a = s * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            return (n * radius + new Vector3(0, (t - 0.5f) * height, 0), n);
        }, UvAtlas.Cell(0, 0, 1, 2));
        if (caps)
        {
            Cap(b, radius, -hh, -Axis.Up, UvAtlas.Cell(0, 1, 2, 2), segments);
            Cap(b, radius, hh, Axis.Up, UvAtlas.Cell(1, 1, 2, 2), segments);
        }
        return b.Build("cylinder");
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing <paramref name="normal"/>, mapped to the circle inscribed in a UV cell.</summary>
    internal static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, Vector4 cell, int segments)
    {
        var centreUv = new Vector2(cell.X + cell.Z * 0.5f, cell.Y + cell.W * 0.5f);
        var c = b.Vertex(new Vector3(0, y, 0), normal, centreUv);
        var first = b.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            // Seen from below, +x is on the left, so the bottom cap runs u the other way and its picture is not mirrored.
            var u = normal.Y < 0 ? -cos : cos;
            b.Vertex(new Vector3(cos * radius, y, sin * radius), normal, centreUv + new Vector2(u * cell.Z, sin * cell.W) * 0.5f);
        }
        for (var i = 0; i < segments; i++) b.Triangle(c, first + i, first + i + 1);
    }
}
