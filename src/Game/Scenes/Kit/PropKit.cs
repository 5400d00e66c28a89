namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Places drawn props: an object with a mesh and a material, posed in its parent's space. Every call reads
/// scene, name, parent, shape, material, position, rotation; sizes are whole sizes in world units, and the
/// meshes are shared per engine (see <see cref="SharedMeshes"/>).
/// </summary>
public static class PropKit
{
    public static GameObject Solid(Scene scene, string name, Transform? parent, Mesh mesh, Material material,
        Vector3 position, Vector3? euler = null, bool shadow = true)
    {
        var g = scene.CreateObject(name, parent);
        g.transform.localPosition = position;
        if (euler is { } e) g.transform.localEulerAngles = e;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.castShadow = shadow;
        });
        return g;
    }

    public static GameObject Solid(Scene scene, string name, Transform? parent, Mesh mesh, Color color,
        Vector3 position, Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, mesh, Matte(name, color), position, euler, shadow);

    /// <summary>A box with sharp edges.</summary>
    public static GameObject Box(Scene scene, string name, Transform? parent, Vector3 size, Material material, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, SharedMeshes.Box(scene, size), material, position, euler, shadow);

    public static GameObject Box(Scene scene, string name, Transform? parent, Vector3 size, Color color, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Box(scene, name, parent, size, Matte(name, color), position, euler, shadow);

    /// <summary>A box with softly rounded edges (<paramref name="radius"/> in world units), for upholstery, plastics and toys.</summary>
    public static GameObject Soft(Scene scene, string name, Transform? parent, Vector3 size, float radius, Material material, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, SharedMeshes.RoundedBox(scene, size, radius), material, position, euler, shadow);

    public static GameObject Soft(Scene scene, string name, Transform? parent, Vector3 size, float radius, Color color, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Soft(scene, name, parent, size, radius, Matte(name, color), position, euler, shadow);

    /// <summary>
    /// A softly rounded box on a lean grid: at the size props show on screen, one row per rounded band and one per
    /// flat face round their edges as smoothly as <see cref="Soft(Scene, string, Transform?, Vector3, float, Material, Vector3, Vector3?, bool)"/>'s
    /// grid does, at a quarter of its triangles.
    /// </summary>
    public static GameObject Rounded(Scene scene, string name, Transform? parent, Vector3 size, float radius, Material material, Vector3 position,
        Vector3? euler = null, bool shadow = true, int band = 1) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, band, 1), material, position, euler, shadow);

    public static GameObject Rounded(Scene scene, string name, Transform? parent, Vector3 size, float radius, Color color, Vector3 position,
        Vector3? euler = null, bool shadow = true, int band = 1) =>
        Rounded(scene, name, parent, size, radius, Matte(name, color), position, euler, shadow, band);

    /// <summary>The rounded-block mesh by half size, with its grid rows per rounded band and per flat face, for combining into tools.</summary>
    public static Mesh Block(Scene scene, Vector3 halfSize, float radius, int band = 2, int flat = 2) =>
        SharedMeshes.RoundedBlock(scene, halfSize, radius, band, flat);

    /// <summary>The sun's warm white, its strength and the ambient light of most rooms, where a level names none of its own.</summary>
    public static readonly Color SunColour = Color.FromHex("#FFF4E2");
    public const float SunIntensity = 1.05f;
    public static readonly Color SunAmbient = new(0.5f, 0.48f, 0.5f);

    /// <summary>
    /// The scene's one sun: a directional light at <paramref name="euler"/> (degrees), with the ambient light that fills
    /// the shadows; colour, strength and ambient default to <see cref="SunColour"/>, <see cref="SunIntensity"/> and
    /// <see cref="SunAmbient"/>.
    /// </summary>
    public static Light Sun(Scene scene, Vector3 euler, Color? color = null, float intensity = SunIntensity, Color? ambient = null)
    {
        var sun = scene.CreateObject("Sun");
        sun.transform.localEulerAngles = euler;
        return sun.AddComponent<Light>(l =>
        {
            l.color = color ?? SunColour;
            l.intensity = intensity;
            l.ambient = ambient ?? SunAmbient;
        });
    }

    public static Material Matte(string name, Color color) => new(name, color) { rim = 0.2f };

    public static Material Glossy(string name, Color color, float gloss = 0.4f) => new(name, color) { rim = 0.3f, gloss = gloss };

    /// <summary>A material from a hex colour, with its gloss and rim light.</summary>
    public static Material Mat(string name, string hex, float gloss = 0f, float rim = 0.25f) =>
        new(name, Color.FromHex(hex)) { gloss = gloss, rim = rim };
}
