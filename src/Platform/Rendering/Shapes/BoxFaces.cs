using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>The six faces of an axis box with their UV atlas cells (three columns, two rows), shared by the box shapes.</summary>
internal static class BoxFaces
{
    /// <summary>Normal, u axis and v axis of each face: seen from outside, u runs to the right and v up, so pictures are not mirrored.</summary>
    public static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Axis.Right, Axis.Forward, Axis.Up),
        (-Axis.Right, -Axis.Forward, Axis.Up),
        (Axis.Up, Axis.Right, Axis.Forward),
        (-Axis.Up, -Axis.Right, Axis.Forward),
        (Axis.Forward, -Axis.Right, Axis.Up),
        (-Axis.Forward, Axis.Right, Axis.Up),
    };

    public static Vector4 Cell(int face) => UvAtlas.Cell(face % 3, face / 3, 3, 2);

    /// <summary>The point of face <paramref name="face"/> at in-face coordinates (a, b) in [-1, 1], on a box of half size <paramref name="half"/>.</summary>
    public static Vector3 Point(int face, float a, float b, Vector3 half)
    {
        var (n, u, v) = Faces[face];
        return (n + u * a + v * b) * half;
    }
}
