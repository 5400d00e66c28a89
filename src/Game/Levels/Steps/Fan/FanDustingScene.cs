using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The fan level: a dusty desk fan in a sunny study, seen over an air gun. Drag the view to aim, hold the air
/// button to blow ten clumps of dust off the blades and the grille; the level then advances.
/// </summary>
public static class FanDustingScene
{
    public static void Build(Scene scene)
    {
        // The camera rig under a fixed mount, so its local positions (the start and the closing view) are the level's own.
        var mount = scene.CreateObject("camera mount").transform;
        mount.position = FanLayout.Mount;
        var rig = scene.CreateObject("camera rig", mount);
        rig.transform.localPosition = FanLayout.RigStart;
        var camPos = scene.CreateObject("camPos", mount).transform;
        var camera = SceneOpening.MainCamera(scene, CameraPose.OnRig, FanLayout.FieldOfView, new Sky("#F6E2CF", "#E9C7A8"), rig.transform);
        rig.AddComponent<CameraDragger>(d =>
        {
            d.depth = FanLayout.AimDepth;
            var s = FanLayout.RigStart;
            (d.clampX, d.minX, d.maxX) = (true, s.X - FanLayout.PanReach, s.X + FanLayout.PanReach);
            (d.clampY, d.minY, d.maxY) = (true, s.Y - FanLayout.PanReach, s.Y + FanLayout.PanReach);
            (d.clampZ, d.minZ, d.maxZ) = (true, s.Z, s.Z);
        });

        PropKit.Sun(scene, new Vector3(48, -28, 0), Color.FromHex("#FFF3E3"), ambient: new Color(0.5f, 0.49f, 0.5f));

        var study = FanRoom.Build(scene);
        var fan = FanModel.Build(scene);
        // Whole while the view looks straight at it; this box pans with the rig, and its room round the fan covers
        // the smaller pans, so the opening view and a short aim keep the view as it stands.
        var fanBox = Framing.LocalBounds(fan.Root.gameObject, rig.transform);
        // The cage where it stands: a longer pan, to a clump by the rim, draws the view back just as far as keeps
        // the whole cage on screen, so the fan never runs off the edge while the player aims. It is kept as a flat
        // outline (the dome's crown is narrower than its rim, and its depth would only draw the view back further),
        // with more room above it, where the meter's card covers the top of the screen.
        var cageBox = Framing.LocalBounds(fan.Cage, fan.Cage.transform);
        var cageOutline = Bounds.FromMinMax(
            new Vector3(cageBox.min.X - FanLayout.CageRoom.X, cageBox.min.Y - FanLayout.CageRoom.Y, cageBox.center.Z),
            new Vector3(cageBox.max.X + FanLayout.CageRoom.X, cageBox.max.Y + FanLayout.CageRoomAbove, cageBox.center.Z));
        var view = Framing.KeepWhole(camera,
            new FramedBox(fanBox with { extents = fanBox.extents + FanLayout.AimRoom }, rig.transform),
            new FramedBox(cageOutline, fan.Cage.transform));
        rig.AddComponent<FanAimGrab>(g => (g.dragger, g.view) = (rig.GetComponent<CameraDragger>()!, view));
        // The study and the fan's stand, head and cage never move; the rotor spins on its own, outside both, and
        // the dust (which fades and falls) is laid only after.
        StaticBatch.MergeExcept(study);
        StaticBatch.MergeExcept(fan.Root);
        var dust = FanDust.Build(scene, fan.Rotor.transform, fan.Cage.transform);

        var sounds = FanSounds.Build(scene);
        var puff = FanEffects.Puff(scene);
        var (gun, stream, _) = AirGun.Build(scene, rig.transform, puff, sounds.Hit);
        var confetti = FanEffects.Confetti(scene);

        var controller = scene.CreateObject("fan level").AddComponent<fanScene>(c =>
        {
            c.myPart = stream;
            c.completePart = confetti;
            c.gun = gun;
            c.cam = rig;
            c.camPos = camPos;
            c.airS = sounds.Air;
            c.hitS = sounds.Hit;
        });
        controller.gameObject.AddComponent<FanCheer>(c =>
        {
            c.effect = confetti;
            c.chime = sounds.Chime;
        });

        FanHud.Build(scene, controller, dust);
        // The air knocks the dust off where its drops land, and its run was set with them landing 83 drops into their sequence.
        EffectPresets.StartPartWay(stream, drops: 83);
    }
}
