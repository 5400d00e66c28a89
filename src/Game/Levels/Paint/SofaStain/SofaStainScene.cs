using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The sofa-stain level: a living room with a plump fabric sofa and spilt coffee on its middle seat. The camera
/// flies in, a closer camera zooms on the stain, and the player scrubs it with a sponge that presses into the soft
/// cushion; then the camera rises and comes back to the opening view of the clean seat, which stays on screen.
/// </summary>
public static class SofaStainScene
{
    public static void Build(Scene scene)
    {
        var mainCamera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(SofaStainLayout.CameraStart, SofaStainLayout.CameraStartLookAt), SofaStainLayout.StartFieldOfView, RoomSky);
        var closeCamera = SceneOpening.Camera(scene, "Close Camera", CameraPose.LookingAt(SofaStainLayout.CameraClose, SofaStainLayout.CloseLookAt), SofaStainLayout.StartFieldOfView, RoomSky);
        mainCamera.farClipPlane = closeCamera.farClipPlane = 400f;
        closeCamera.gameObject.SetActive(false);
        PropKit.Sun(scene, new Vector3(34, -35, 0), ambient: new Color(0.42f, 0.4f, 0.41f));

        SofaRoom.Build(scene);
        var (_, cushion) = SofaModel.Build(scene);
        Framing.KeepWhole(mainCamera, cushion.Cushion);
        Framing.KeepWhole(closeCamera, cushion.Cushion);

        var touch = scene.CreateObject("Touch Input");
        var mover = touch.AddComponent<ToolUnderFinger>(m => m.seatHeight = SofaStainLayout.SeatTop);
        touch.SetActive(false);
        var sponge = SpongeTool.Build(scene, mover, out var foam);
        var paint = Scrubber(scene, sponge.transform, cushion.Surface, out var pc);
        // The sponge squashes and suds up while it scrubs, which is while its footprint is on.
        sponge.GetComponent<SpongeRide>()!.scrubbing = paint;

        var controller = scene.CreateObject("Sofa Cleaning");
        var handler = controller.AddComponent<SingleSofaHandler>(h =>
        {
            h.fx = foam;
            h._mainCamera = mainCamera;
            h.camPos = closeCamera.transform;
            h.CurrentTool = sponge;
            h.Paint = paint;
            h.paintable = cushion.Surface;
            h.paintableTexture = cushion.Texture;
            h.channelCounter = cushion.Counter;
            h.pc = pc;
            h.touchInput = touch;
        });

        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = cushion.Counter,
            ProgressCaption = "Stain left",
            // Set once the stain has been counted, below.
            ProgressGoal = 0f,
            Hint = "Hold the mouse button down and scrub the sponge back and forth over the coffee until it is gone.",
            Instructions = "Hold and scrub the coffee stain away",
            // Shown from the start, so the player knows the job while the camera flies in; it goes after a moment's scrubbing.
            InstructionsHidden = false,
            HintDirt = () => handler.canPaint ? cushion.Texture : null,
            PlayArea = new[] { cushion.Counter.gameObject },
        });
        // The goal is a share of the stain as first counted; the bar reads the way from the spilt stain to it, so it is
        // full exactly when the cushion counts as clean.
        cushion.Stain.WhenCounted(c =>
        {
            handler.channelCounterMinValue = MathF.Floor(c.CountA * SofaStainLayout.GoalShare);
            hud.ToGoal!.goal = handler.channelCounterMinValue / c.total;
        });
        touch.AddComponent<ScrubHint>(h => h.card = hud.Instructions!.gameObject);
        // With the confetti and the chime, and kept on the final view the level rests on.
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The coffee stain is gone", () => handler.IsClean, delay: 0.8f, seconds: float.PositiveInfinity));

        var cheer = scene.CreateObject("Cheer");
        var over = new Vector3(SofaStainLayout.StainCentre.X, SofaStainLayout.SeatTop + 0.4f, SofaStainLayout.StainCentre.Y);
        cheer.AddComponent<StainCheer>(c =>
        {
            c.handler = handler;
            c.sparkle = EffectPresets.Sparkle(scene, "stain sparkle", over, radius: 1.5f, count: 120);
            c.sparkle.main.startSize = new FloatRange(0.22f, 0.42f);
            c.sparkle.main.startSpeed = new FloatRange(0.8f, 2f);
            c.sparkle.main.startLifetime = new FloatRange(0.8f, 1.3f);
            c.confetti = EffectPresets.Confetti(scene, over + new Vector3(0, 0.5f, -0.5f), scale: 3f);
            c.chime = SoundKit.Source(cheer, SoundKit.Chime(), 0.8f);
        });
    }

    /// <summary>The "Paint" object: the sponge's cleaning footprint on the fabric, which follows the sponge and hisses while it is on.</summary>
    private static GameObject Scrubber(Scene scene, Transform sponge, PaintSurface cushion, out FollowConstraint pc)
    {
        var paint = scene.CreateObject("Paint");
        paint.transform.position = sponge.position + new Vector3(0, SofaStainLayout.SeatTop - SofaStainLayout.ToolHeight, 0);
        paint.AddComponent<SpherePainter>(p =>
        {
            p.radius = SofaStainLayout.ScrubRadius;
            p.hardness = SofaStainLayout.ScrubHardness;
            p.blend = PaintBlend.Erase;
            p.strength = SofaStainLayout.ScrubStrength;
            p.target = cushion;
        });
        pc = paint.AddComponent<FollowConstraint>(c => c.translationOffset = new Vector3(0, SofaStainLayout.SeatTop - SofaStainLayout.ToolHeight, 0));
        pc.AddSource(sponge, 1f);
        SoundKit.Source(paint, SoundKit.FoamSpray(), 0.45f, loop: true, onAwake: true);
        paint.SetActive(false);
        return paint;
    }

    private static readonly Sky RoomSky = new("#FBE9DA", "#F3D9C4");
}
