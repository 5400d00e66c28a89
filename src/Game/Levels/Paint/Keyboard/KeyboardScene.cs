using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The keyboard level: a dusty mechanical keyboard on a desk under a lamp. Sweep the dust and crumbs off with the
/// hand vacuum, hold the button until the keys pop, pull the protective film off by its tab; then the desk starts over.
/// </summary>
public static class KeyboardScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.Turned(KeyboardLayout.CameraStart, Facing(KeyboardLayout.CameraStart)), KeyboardLayout.StartFieldOfView,
            new Sky("#F6E7DA", "#E9D3BF"));
        var camPos = Spot(scene, "Close View", KeyboardLayout.CameraClose, Facing(KeyboardLayout.CameraClose, KeyboardLayout.LookAt with { X = KeyboardLayout.CameraClose.X }));
        var camStartBlendPos = Spot(scene, "Film View", KeyboardLayout.CameraBlend, Vector3.Zero);
        PropKit.Sun(scene, new Vector3(55, 28, 0), Color.FromHex("#FFF1DC"));

        DeskDecor.Build(scene);
        var keyboard = KeyboardBuilder.Build(scene);
        var film = FilmBuilder.Build(scene);
        var machine = MachineBuilder.Build(scene);
        // The dusty keys, popped as high as the hold pops them; once they are put away the film's close view stands as it is.
        var keys = Framing.LocalBounds(keyboard.Dusty.gameObject, keyboard.Dusty.transform);
        var popped = new[] { new FramedBox(keys.Encapsulate(keys.max + new Vector3(0, KeyboardLayout.KeysPopHeight, 0)), keyboard.Dusty.transform) };
        var swept = new[] { new FramedBox(keys, keyboard.Dusty.transform) };
        var keepWhole = Framing.KeepWhole(camera, swept);
        camera.gameObject.AddComponent<FollowConstraint>(f =>
        {
            // Off until the sweep begins; then the view drifts a little with the machine toward and away, never
            // sideways (the whole keyboard's width is kept in view) nor up or down.
            f.constraintActive = false;
            f.AddSource(machine.Machine, 1f);
            f.weight = KeyboardLayout.CameraFollow;
            f.translationAtRest = KeyboardLayout.CameraClose;
            f.translationOffset = KeyboardLayout.CameraClose - KeyboardLayout.MachineStart;
            (f.affectX, f.affectY) = (false, false);
        });

        var sounds = KeyboardSounds.Build(scene);
        keyboard.DustSheet.AddComponent<CrumbPickup>(p =>
        {
            p.machine = machine.Machine;
            p.brush = machine.Brush;
            p.pop = sounds.Crumb;
        });
        var dustGone = EffectPresets.Sparkle(scene, "dust gone sparkle", new Vector3(0, 0.2f, 0), radius: 0.9f, count: 90);
        var keysHome = EffectPresets.Sparkle(scene, "keys home sparkle", new Vector3(0, 0.25f, 0), radius: 0.8f, count: 70, seed: 14);
        var confetti = EffectPresets.Confetti(scene, new Vector3(0.45f, 0.15f, 0.1f), scale: 0.7f);

        // Set once the dust has been counted, below.
        var hud = KeyboardHud.Build(scene, keyboard.Counter, 0f);

        var handler = scene.CreateObject("Keyboard Cleaning").AddComponent<KeyboardHandler>(h =>
        {
            h.tapAndHold = hud.TapAndHold;
            h.fx = machine.Swirl;
            h.camPos = camPos;
            h.machine = machine.Machine;
            h.camStartBlendPos = camStartBlendPos;
            h.dragger = film.Tab;
            h.b1 = keyboard.Dusty;
            h.b2 = film.Film;
            h.lmt = machine.Drag;
            h.channelCounter = keyboard.Counter;
            h.machineClamp = machine.Clamp;
            h.paint = machine.Brush;
            h.plane = keyboard.DustSheet;
            h.temp = keyboard.Grime;
        });
        // The goal is a share of the dust as first counted; the bar reads the way from there to it.
        keyboard.Dust.WhenCounted(c =>
        {
            handler.channelCounterValue = c.CountA * KeyboardLayout.DustLeftGoal;
            hud.Hud.ToGoal!.goal = handler.channelCounterValue / c.total;
        });
        camera.gameObject.AddComponent<KeysCloseUp>(c => (c.handler, c.keepWhole, c.swept, c.popped) = (handler, keepWhole, swept, popped));
        hud.TapAndHold.AddComponent<HoldButton>()
            .BindPress(handler, nameof(KeyboardHandler.OnTapAndHoldPressed))
            .BindRelease(handler, nameof(KeyboardHandler.OnTapAndHoldReleased));

        hud.Hud.Root.AddComponent<KeyboardHints>(k =>
        {
            k.handler = handler;
            k.card = hud.Card.gameObject;
            k.text = hud.Text;
            k.holdFill = hud.HoldFill;
            k.progress = hud.Hud.ProgressSlot;
            k.bar = hud.Bar;
        });
        // With the confetti as the film comes off; the level starts over two seconds later, and the card goes on into its next copy.
        hud.Hud.PlaceFinishCard(FinishCard.Build(hud.Hud.Root, "Every key is dust-free",
            () => handler.Phase == KeyboardPhase.Leaving && !handler.b2.gameObject.activeSelf, carryOnReload: true));
        handler.gameObject.AddComponent<KeyboardMoments>(m =>
        {
            m.handler = handler;
            m.cleanKeys = keyboard.Clean;
            m.hum = sounds.Hum;
            m.tick = sounds.Tick;
            m.clack = sounds.Clack;
            m.rustle = sounds.Rustle;
            m.chime = sounds.Chime;
            m.dustGone = dustGone;
            m.keysHome = keysHome;
            m.confetti = confetti;
        });
    }

    /// <summary>The Euler angles that look from <paramref name="from"/> at the keyboard, or at <paramref name="at"/> on it.</summary>
    private static Vector3 Facing(Vector3 from, Vector3? at = null)
    {
        var d = (at ?? KeyboardLayout.LookAt) - from;
        var pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0);
    }

    private static Transform Spot(Scene scene, string name, Vector3 at, Vector3 euler)
    {
        var t = scene.CreateObject(name).transform;
        t.position = at;
        t.eulerAngles = euler;
        return t;
    }
}
