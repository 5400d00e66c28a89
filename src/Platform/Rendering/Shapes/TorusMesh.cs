using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>A ring lying in the x-z plane round the origin: u runs around the ring, v once around the tube from its outer equator.</summary>
public static class TorusMesh
{
    public static Mesh Create(float majorRadius = 0.5f, float minorRadius = 0.15f, int segments = 32, int tubeSegments = 16)
    {
        segments = Math.Max(3, segments);
        tubeSegments = Math.Max(3, tubeSegments);
        var b = new MeshBuilder();
        b.Grid(segments, tubeSegments, (s, t) =>
        {
            var a = s * MathF.Tau;
            var c = t * MathF.Tau;
            var ring = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = ring * MathF.Cos(c) + Axis.Up * MathF.Sin(c);
            return (ring * majorRadius + n * minorRadius, n);
        }, new Vector4(0, 0, 1, 1));
        return b.Build("torus");
    }
}
