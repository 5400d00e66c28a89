using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using L = Spotless.Game.Levels.Steps.HurdleRun.HurdleRunLayout;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The brush hurdle run: a scrubbing brush glides down a long grimy track and the player steers it by dragging. Lane
/// boxes snap it into a lane between springing barriers, gate arches let it go, and the finish arch starts the run again.
/// </summary>
public static class HurdleRunScene
{
    public static void Build(Scene scene)
    {
        var run = scene.CreateObject("Brush Run");
        var glide = run.AddComponent<BrushGlide>();
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(L.CameraOffset, L.CameraLookOffset), 55, new Sky("#CFEAF7", "#F4F1E6"), run.transform);
        PropKit.Sun(scene, new Vector3(55, -25, 0), intensity: 1f, ambient: new Color(0.5f, 0.5f, 0.52f));

        var track = HurdleTrack.Floor(scene);
        var holder = scene.CreateObject("Brush", run.transform);
        holder.transform.localPosition = L.HolderOffset;
        var brush = ScrubBrush.Build(scene, holder.transform, track);
        camera.gameObject.AddComponent<RunCamera>(c =>
        {
            c.target = brush.transform;
            c.centreX = L.CameraOffset.X;
        });

        var bursts = Enumerable.Range(0, L.Boxes.Length).Select(i => Burst(scene, i)).ToArray();
        var sounds = scene.CreateObject("Sounds", run.transform);
        var lanePop = SoundKit.Source(sounds, SoundKit.RisingPop(), 0.7f);
        var gateChime = SoundKit.Source(sounds, SoundKit.Chime(), 0.55f);
        glide.scrub = SoundKit.Source(sounds, SoundKit.FoamSpray(), 0.22f, loop: true);
        HurdleTrack.Boxes(scene, bursts, lanePop, gateChime);

        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Press and drag left or right to steer the brush. The lanes catch it; the arches let it go.",
        });
        var card = UiKit.ShadedPanel(hud.Root, "Start Prompt", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(880, 110), Palette.Glass, 55);
        hud.PlaceButton(card.gameObject);
        UiKit.Label(card.gameObject, "Text", "Press and drag to steer the brush", 42, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840, 90), bold: true);
        glide.prompt = card.gameObject;
    }

    private static ParticleSystem Burst(Scene scene, int box) =>
        EffectPresets.Sparkle(scene, "Box Sparkle " + (box + 1), Vector3.Zero, radius: 0.5f, count: 40, seed: 60 + box);

}
