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
        Framing.KeepWhole(camera, new FramedBox(L.TrackAhead, run.transform));
        UiVeil.Build(scene, camera, Color.FromHex("#F2F5F1"), 0.9f);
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
        // At the back of the bristles, so the suds trail over the clean tiles behind.
        glide.foam = EffectPresets.Foam(scene, brush.transform, new Vector3(0, 0.08f, -0.32f), radius: 0.4f, size: 1.6f);
        var boxes = HurdleTrack.Boxes(scene, bursts, lanePop, gateChime, brush.transform);

        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Press and drag left or right to steer the brush. The lanes catch it; the arches let it go.",
            Instructions = HurdleHints.StartLine,
            // Fills along the run to the finish arch.
            InstructionsBar = true,
        });
        hud.Root.AddComponent<HurdleHints>(h =>
        {
            h.glide = glide;
            h.brush = brush.transform;
            h.boxes = boxes.ToArray();
            h.text = hud.InstructionText!;
            h.bar = hud.InstructionBar!;
        });
        // The run starts over the moment the finish arch fires, so the card goes on into the run's next copy, chime and all.
        var finish = boxes[^1];
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "You made it to the finish", () => finish.Fired, chime: true, carryOnReload: true));
    }

    private static ParticleSystem Burst(Scene scene, int box) =>
        EffectPresets.Sparkle(scene, "Box Sparkle " + (box + 1), Vector3.Zero, radius: 0.5f, count: 40, seed: 60 + box);

}
