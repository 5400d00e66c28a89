using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The protective film over the clean keys (hidden until the keys have popped) and its pull tab, the drag handle:
/// the tab is dragged along x only, from the board's left end to past the point where the drag phase ends.
/// </summary>
internal sealed class FilmBuilder
{
    public SkinnedMeshRenderer Film { get; private init; } = null!;
    public Transform Tab { get; private init; } = null!;

    public static FilmBuilder Build(Scene scene)
    {
        var holder = scene.CreateObject("Film Holder").transform;
        holder.localEulerAngles = new Vector3(0, 180, 0);
        holder.localScale = new Vector3(KeyboardLayout.FilmHolderScale);
        var toHolder = holder.worldToLocalMatrix;

        var filmObject = scene.CreateObject(KeyboardLayout.Film, holder);
        var film = filmObject.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.mesh = FilmModel.Build(scene.Engine, toHolder);
            r.material = new Material("film", Color.White.WithAlpha(0.6f)) { transparent = true, doubleSided = true, gloss = 0.9f, rim = 0.6f };
            r.castShadow = false;
        });

        var tab = scene.CreateObject(KeyboardLayout.Tab, filmObject.transform);
        tab.transform.localPosition = Vector3.Transform(KeyboardLayout.TabAt, toHolder);
        // The holder's half turn and scale undone, so the tab is drawn as built.
        tab.transform.localEulerAngles = new Vector3(0, 180, 0);
        tab.transform.localScale = new Vector3(1f / KeyboardLayout.FilmHolderScale);
        tab.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = TabMesh(scene);
            r.material = new Material("pull tab", Color.White) { gloss = 0.5f, rim = 0.35f };
        });
        tab.AddComponent<DragMover>();
        var from = Vector3.Transform(KeyboardLayout.TabAt, toHolder);
        var to = Vector3.Transform(KeyboardLayout.TabAt with { X = KeyboardLayout.TabMaxX }, toHolder);
        tab.AddComponent<LocalPositionLimiter>().Limit(Vector3.Min(from, to), Vector3.Max(from, to));
        tab.SetActive(false);
        filmObject.SetActive(false);
        return new FilmBuilder { Film = film, Tab = tab.transform };
    }

    /// <summary>A coral tab with a white arrow pointing the way to pull.</summary>
    private static Mesh TabMesh(Scene scene) => scene.Engine.Generated.GetOrAdd("keyboard pull tab", () =>
    {
        var coral = Color.FromHex("#FF7A59");
        var white = Color.FromHex("#FFFFFF");
        var full = new Vector4(0, 0, 1, 1);
        var arrow = new RoundedBlock(new Vector3(0.034f, 0.004f, 0.009f), 0.003f, 1, 1).Build("arrow");
        return new MeshCombiner()
            .Add(new RoundedBlock(new Vector3(0.07f, 0.008f, 0.075f), 0.007f, 2, 1).Build("tab"), Matrix4x4.CreateTranslation(0, 0, -0.02f), full, coral)
            .Add(arrow, Matrix4x4.CreateTranslation(-0.01f, 0.009f, -0.035f), full, white)
            .Add(arrow, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0.025f, 0.009f, -0.018f), full, white)
            .Add(arrow, Matrix4x4.CreateRotationY(-0.7f) * Matrix4x4.CreateTranslation(0.025f, 0.009f, -0.052f), full, white)
            .Build("pull tab");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
