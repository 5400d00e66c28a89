using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The mirror level: a steamed-up bathroom mirror over a basin on a tiled wall, misted, smudged and streaked. Spray
/// the mist away, polish the smudges off, squeegee the streaks, tapping Done after each; the level then advances.
/// </summary>
public static class MirrorSceneBuilder
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(MirrorLayout.CameraAt, MirrorLayout.LookAt), 55f, new Sky("#E4F3EF", "#CFE6E2"));
        PropKit.Sun(scene, new Vector3(38, -20, 0), Color.FromHex("#FFF6E8"), 1f, new Color(0.5f, 0.52f, 0.54f));

        BathroomDecor.Build(scene);
        var glass = MirrorGlass.Build(scene);
        // The mirror in its frame: the dirt layers hang under the frame's root.
        Framing.KeepWhole(camera, glass.Mist.transform.parent!.gameObject);

        var controller = scene.CreateObject("Mirror Cleaning").AddComponent<mirrorScene>();
        var bottle = MirrorTools.SprayBottle(scene, controller, out var handle, out var nozzle);
        var polisher = MirrorTools.Polisher(scene, controller, glass.Smears, glass.Mist, out var pad);
        var squeegee = MirrorTools.Squeegee(scene, controller, glass.Streaks, glass.Mist);
        var sounds = MirrorSounds.Build(scene);
        var hud = MirrorHud.Build(scene, controller, glass.MistCounter);

        controller.tools = new[] { bottle, polisher, squeegee };
        controller.handle = handle;
        controller.pai = TouchHint(scene, bottle.transform);
        controller.amount = hud.Amount;
        controller.doneBtn = hud.DoneButton;
        controller.water = MirrorEffects.Water(scene, nozzle, glass.Mist);
        controller.dust1 = MirrorEffects.PolishDust(scene, pad);
        controller.dust2 = MirrorEffects.Drips(scene, squeegee.transform);
        controller.activityPart = MirrorEffects.Sparkle(scene, controller);
        controller.completePart = MirrorEffects.Confetti(scene);
        controller.sprayS = sounds.Spray;
        controller.machine2S = sounds.Machine;
        controller.cleanS = sounds.Wipe;
        controller.dirt = new[] { glass.Mist.paintTexture!, glass.Smears.paintTexture!, glass.Streaks.paintTexture! };
        PlayWhen.First(controller.gameObject, () => controller.Exists() && controller.IsComplete, sounds.Chime);
    }

    /// <summary>
    /// A soft ring that pulses on the glass where the spray lands, until the first Done: the bottle beside it, its
    /// nozzle aimed at it, shows where a press will spray. It rides with the bottle.
    /// </summary>
    private static GameObject TouchHint(Scene scene, Transform bottle)
    {
        var jet = MirrorLayout.JetOffset;
        var onGlass = new Vector3(jet.X, jet.Y, MirrorLayout.MistLayerZ - MirrorLayout.SprayZ - 0.01f);
        var ring = Solid(scene, "touch hint", bottle, SharedMeshes.Disc(scene, 0.11f, 48, 0.095f),
            new Material("touch hint", Color.FromHex("#FFFFFFCC")) { unlit = true, transparent = true }, onGlass, new Vector3(-90, 0, 0), shadow: false);
        ring.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalScale;
            a.endValue = new Vector3(1.3f);
            a.duration = 0.7f;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.ease = Ease.InOutSine;
        });
        return ring;
    }
}
