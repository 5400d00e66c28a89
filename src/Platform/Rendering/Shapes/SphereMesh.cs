using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>A UV sphere centred on the origin: u runs once around (from +x toward +z), v from the south pole (0) to the north pole (1).</summary>
public static class SphereMesh
{
    public static Mesh Create(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        b.Grid(segments, rings, (s, t) =>
        {
            var n = Point(s * MathF.Tau, (t - 0.5f) * MathF.PI);
            return (n * radius, n);
        }, new Vector4(0, 0, 1, 1));
        return b.Build("sphere");
    }

    /// <summary>The unit direction at longitude <paramref name="lon"/> and latitude <paramref name="lat"/> (radians).</summary>
    internal static Vector3 Point(float lon, float lat) =>
        new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
}
