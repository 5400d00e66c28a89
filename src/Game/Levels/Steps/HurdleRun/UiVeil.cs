namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// A pale veil over the bottom of the view, where the instruction card and the buttons sit: the track nearest the
/// camera, its mud at its most magnified, fades out before it runs under them. It rides with the camera and keeps to
/// the same share of the screen whatever the camera's field of view.
/// </summary>
public sealed class UiVeil : Component
{
    public Camera camera = null!;

    /// <summary>
    /// In the view's height from -1 (its bottom) to 1: the veil is whole up to <see cref="Solid"/>, over the buttons,
    /// and has faded out by <see cref="Top"/>, above the instruction card's top.
    /// </summary>
    public const float Solid = -0.76f, Top = -0.5f;
    /// <summary>How far in front of the camera the veil hangs: well inside the near props, well past the near plane.</summary>
    public const float Distance = 1f;

    public static UiVeil Build(Scene scene, Camera camera, Color colour, float alpha)
    {
        var veil = scene.CreateObject("UI Veil", camera.transform);
        veil.transform.localPosition = new Vector3(0, 0, Distance);
        var mesh = scene.Engine.Generated.GetOrAdd(("hurdle run veil", colour, alpha), () => Strip(colour, alpha), m => m.vertexCount * 48L + m.triangles.Length * 4L);
        veil.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material("ui veil", Color.White) { unlit = true, transparent = true, doubleSided = true };
            r.castShadow = false;
        });
        return veil.AddComponent<UiVeil>(v => v.camera = camera);
    }

    protected override void LateUpdate()
    {
        if (!camera.Exists()) return;
        var half = Distance * MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        transform.localScale = new Vector3(half * Math.Max(1f, camera.aspect), half, 1f);
    }

    /// <summary>A band across the view, whole at the bottom and fading to nothing at <see cref="Top"/>, one view wide each way.</summary>
    private static Mesh Strip(Color colour, float alpha)
    {
        float[] rows = [-1.01f, Solid, Top];
        float[] alphas = [alpha, alpha, 0f];
        var vertices = new Vector3[6];
        var colours = new Color[6];
        for (var r = 0; r < 3; r++)
        {
            vertices[r * 2] = new Vector3(-1.01f, rows[r], 0);
            vertices[r * 2 + 1] = new Vector3(1.01f, rows[r], 0);
            colours[r * 2] = colours[r * 2 + 1] = colour.WithAlpha(alphas[r]);
        }
        return new Mesh("ui veil")
        {
            vertices = vertices,
            colors = colours,
            uv = new Vector2[6],
            normals = Enumerable.Repeat(-Vector3.UnitZ, 6).ToArray(),
            triangles = [0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5],
        };
    }
}
