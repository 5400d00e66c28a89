using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The toilet level: a white toilet in a tiled bathroom, its bowl stained inside. Holding the finger pours the
/// cleaner, then scrubs with the brush, then rinses with the shower; the camera then pulls back to the whole room.
/// </summary>
public static class ToiletScene
{
    public static void Build(Scene scene)
    {
        var cam = Camera(scene);
        PropKit.Sun(scene, new Vector3(55, 25, 0), Color.FromHex("#FFF6EA"), 0.95f, new Color(0.52f, 0.54f, 0.56f));

        Bathroom.Build(scene);
        ToiletModel.Build(scene);
        var water = Solid(scene, "Bowl Water", null, Scenes.Kit.SharedMeshes.Disc(scene, ToiletModel.InsideRadius(ToiletLayout.WaterHeight) + 0.02f, 48),
            new Material("bowl water", Color.FromHex("#4FA6CC").WithAlpha(0.72f)) { transparent = true, gloss = 0.95f, rim = 0.6f },
            ToiletLayout.BowlCentre + new Vector3(0, ToiletLayout.WaterHeight, 0), shadow: false);
        water.transform.localScale = new Vector3(1, 1, ToiletModel.Long);
        // A window's glint across the far side of the water, so it reads as a surface lying down in the well.
        var glint = Solid(scene, "Water Glint", water.transform, Scenes.Kit.SharedMeshes.Disc(scene, 0.5f, 24),
            new Material("water glint", Color.White.WithAlpha(0.6f)) { transparent = true, unlit = true }, new Vector3(-0.35f, 0.02f, 0.45f), shadow: false);
        glint.transform.localScale = new Vector3(1.1f, 1, 0.22f);
        var (dirty, surface) = DirtLayer(scene);
        // The stained inside of the bowl, where the cleaner, the brush and the shower work.
        Framing.KeepWhole(cam.GetComponent<Camera>()!, dirty);

        var (bottle, liquid) = ToiletTools.Bottle(scene, surface);
        var brush = ToiletTools.Brush(scene);
        var (shower, spray) = ToiletTools.Shower(scene, surface);
        var bubbles = ToiletEffects.Bubbles(scene, ToiletLayout.BowlCentre + new Vector3(0, ToiletLayout.WaterHeight + 0.1f, 0));

        var controller = scene.CreateObject("Toilet Handler");
        ToiletSounds.Cue(controller);
        var handler = controller.AddComponent<ToiletHandler>(h =>
        {
            h.Bottle = bottle;
            h.Brush = brush;
            h.Shower = shower;
            h.Cam = cam;
            h.Dirty = dirty;
            h.Bubbles = bubbles;
            h.liquidPS = liquid;
            h.ShowerPS = spray;
        });

        var cheer = scene.CreateObject("Finale");
        var bowlTop = ToiletLayout.BowlCentre + new Vector3(0, ToiletLayout.RimHeight - 1f, 0);
        var sparkle = ToiletEffects.Sparkle(scene, bowlTop);
        var confetti = ToiletEffects.Confetti(scene, bowlTop + new Vector3(0, 1.5f, -2f));
        cheer.AddComponent<ToiletCheer>(c =>
        {
            c.handler = handler;
            c.sparkle = sparkle;
            c.confetti = confetti;
            c.chime = ToiletSounds.Chime(cheer);
        });
        // The gel and the shower paint where their drops land, and the level's run was set with them landing this far into their sequences.
        EffectPresets.StartPartWay(liquid, drops: 58);
        EffectPresets.StartPartWay(spray, drops: 128);

        ToiletHud.Build(scene, handler);
    }

    private static GameObject Camera(Scene scene)
    {
        var cam = SceneOpening.MainCamera(scene, CameraPose.Pitched(ToiletLayout.PlayLookAt, ToiletLayout.PlayPitch, ToiletLayout.PlayDistance), ToiletLayout.FieldOfView,
            new Sky("#EAF6F4", "#D7ECE9")).gameObject;
        // The camera keeps to the bowl until the level frees it for the final view.
        var anchor = scene.CreateObject("Camera Anchor");
        anchor.transform.position = ToiletLayout.PlayLookAt;
        cam.AddComponent<FollowConstraint>(f =>
        {
            f.AddSource(anchor.transform, 1f);
            f.translationOffset = cam.transform.position - anchor.transform.position;
        });
        return cam;
    }

    /// <summary>The stained layer over the inside of the bowl: it takes the gel and the shower, and its counter is the level's reading.</summary>
    private static (GameObject, PaintSurface) DirtLayer(Scene scene)
    {
        var mesh = ToiletModel.DirtShell(scene);
        var dirty = Solid(scene, "Bowl Dirt", null, mesh, ToiletModel.Porcelain(), ToiletLayout.BowlCentre, shadow: false);
        dirty.AddComponent<MeshCollider>();
        var stains = Scenes.Kit.DirtLayer.Over(dirty, new DirtImage(ToiletLayout.DirtWidth, ToiletLayout.DirtHeight),
            tex => BowlStains.Lay(tex, scene.Engine, ArcShareBelow(ToiletLayout.WaterHeight), ArcShareBelow(ToiletModel.Inside[1].Y), seed: 21), copyMaterials: true);
        dirty.AddComponent<GelStreaks>(g => g.layer = stains.Texture).Prepare();
        return (dirty, stains.Surface);
    }

    /// <summary>Where <paramref name="height"/> falls along the dirt layer's v (its profile by arc length).</summary>
    private static float ArcShareBelow(float height)
    {
        var p = ToiletModel.Inside;
        float total = 0, below = 0;
        for (var i = 1; i < p.Length; i++)
        {
            var seg = Vector2.Distance(p[i - 1], p[i]);
            if (p[i].Y <= height) below += seg;
            else if (p[i - 1].Y < height) below += seg * (height - p[i - 1].Y) / (p[i].Y - p[i - 1].Y);
            total += seg;
        }
        return below / total;
    }
}
