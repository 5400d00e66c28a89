namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The prop shapes, built once per size for an engine and shared by every object and every load that asks for the
/// same one (so a level reload builds no meshes and uploads none). Draw them; never change them in place.
/// </summary>
public static class SharedMeshes
{
    public static Mesh Box(Scene scene, Vector3 size) =>
        Shared(scene, ("box", size), () => BoxMesh.Create(size));

    /// <summary>A rounded box by whole size; the same mesh as <see cref="RoundedBlock"/> at its default grid.</summary>
    public static Mesh RoundedBox(Scene scene, Vector3 size, float radius) => RoundedBlock(scene, size * 0.5f, radius, 2, 2);

    /// <summary>See <see cref="Kit.RoundedBlock"/>; by half size.</summary>
    public static Mesh RoundedBlock(Scene scene, Vector3 halfSize, float radius, int band, int flat) =>
        Shared(scene, ("rounded block", halfSize, radius, band, flat), () => new RoundedBlock(halfSize, radius, band, flat).Build("block"));

    /// <summary>See <see cref="PropMeshes.Cylinder"/>.</summary>
    public static Mesh Cylinder(Scene scene, float radius, float height, int segments = 24, bool top = true, bool bottom = true, float topRadius = -1) =>
        Shared(scene, ("cylinder", radius, height, segments, top, bottom, topRadius), () => PropMeshes.Cylinder(radius, height, segments, top, bottom, topRadius));

    /// <summary>See <see cref="PropMeshes.Sphere"/>.</summary>
    public static Mesh Sphere(Scene scene, float radius, int rings = 12, int segments = 20, Vector3? scale = null) =>
        Shared(scene, ("sphere", radius, rings, segments, scale ?? Vector3.One), () => PropMeshes.Sphere(radius, rings, segments, scale));

    /// <summary>See <see cref="PropMeshes.Disc"/>.</summary>
    public static Mesh Disc(Scene scene, float radius, int segments = 40, float innerRadius = 0) =>
        Shared(scene, ("disc", radius, segments, innerRadius), () => PropMeshes.Disc(radius, segments, innerRadius));

    private static Mesh Shared(Scene scene, object key, Func<Mesh> build) =>
        scene.Engine.Generated.GetOrAdd(key, build, Bytes);

    private static long Bytes(Mesh m) =>
        m.vertexCount * (12L + 12 + 8) + m.colors.Length * 16L + m.triangles.Length * 4L;
}
