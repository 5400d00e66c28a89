using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The sofa-stain level: a living room with a plump fabric sofa and spilt coffee on its middle seat. The camera
/// flies in, a closer camera zooms on the stain, and the player scrubs it with a sponge that presses into the soft
/// cushion; then the camera pulls back to the room, which stays on screen.
/// </summary>
public static class SofaStainScene
{
    public static void Build(Scene scene)
    {
        var mainCamera = Camera(scene, "Main Camera", SofaStainLayout.CameraStart, SofaStainLayout.CameraStartEuler);
        mainCamera.gameObject.tag = "MainCamera";
        var closeEuler = Transform.LookRotation(SofaStainLayout.CloseLookAt - SofaStainLayout.CameraClose, Axis.Up);
        var closeCamera = Camera(scene, "Close Camera", SofaStainLayout.CameraClose, Vector3.Zero);
        closeCamera.transform.rotation = closeEuler;
        closeCamera.gameObject.SetActive(false);
        Sun(scene);

        SofaRoom.Build(scene);
        var (_, cushion) = SofaModel.Build(scene);

        var touch = scene.CreateObject("Touch Input");
        var mover = touch.AddComponent<ToolUnderFinger>(m => m.seatHeight = SofaStainLayout.SeatTop);
        touch.SetActive(false);
        var sponge = SpongeTool.Build(scene, mover, out var foam);
        var paint = Scrubber(scene, sponge.transform, cushion.Surface, out var pc);

        var goal = MathF.Floor(cushion.StainTexels * SofaStainLayout.GoalShare);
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
            h.channelCounterMinValue = goal;
            h.pc = pc;
            h.touchInput = touch;
        });

        var total = cushion.Texture.TotalTexels;
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = cushion.Counter,
            ProgressCaption = "Stain left",
            // The bar reads the way from the spilt stain to the goal, so it is full exactly when the cushion counts as clean.
            ProgressGoal = total > 0 ? goal / total : 0f,
            Hint = "Hold the mouse button down and scrub the sponge back and forth over the coffee until it is gone.",
            Instructions = "Hold and scrub the coffee stain away",
            // Shown once the camera has zoomed on the stain.
            InstructionsHidden = true,
        });
        touch.AddComponent<ScrubHint>(h => h.card = hud.Instructions!.gameObject);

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
            c.chime = Sound(cheer, SoundKit.Chime(), 0.8f, loop: false, onAwake: false);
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
        Sound(paint, SoundKit.FoamSpray(), 0.45f, loop: true, onAwake: true);
        paint.SetActive(false);
        return paint;
    }

    private static AudioSource Sound(GameObject on, AudioClip clip, float volume, bool loop, bool onAwake) =>
        on.AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.volume = volume;
            a.loop = loop;
            a.playOnAwake = onAwake;
        });

    private static Camera Camera(Scene scene, string name, Vector3 at, Vector3 euler)
    {
        var cam = scene.CreateObject(name);
        cam.transform.position = at;
        cam.transform.eulerAngles = euler;
        return cam.AddComponent<Camera>(c =>
        {
            c.fieldOfView = SofaStainLayout.StartFieldOfView;
            c.farClipPlane = 400f;
            c.backgroundTop = Color.FromHex("#FBE9DA");
            c.backgroundBottom = Color.FromHex("#F3D9C4");
        });
    }

    private static void Sun(Scene scene)
    {
        PropKit.Sun(scene, new Vector3(34, -35, 0), Color.FromHex("#FFF4E2"), 1.05f, new Color(0.42f, 0.4f, 0.41f));
    }
}
