using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Template;

/// <summary>
/// The template level: a wooden box on a table against a pale wall, its lid grey with dust, and a sponge resting on
/// it. Hold the mouse button down and scrub the lid until it is clean.
/// </summary>
public static class TemplateScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(TemplateLayout.CameraAt, TemplateLayout.LookAt),
            TemplateLayout.FieldOfView, new Sky("#DCEFF5", "#F7EFE4"));
        Sun(scene, new Vector3(48, -30, 0));

        Room(scene);
        var box = Crate(scene);
        // Posed to fill the portrait window the levels are made for, and kept whole on any other.
        camera.transform.position = Framing.Fit(Framing.WorldBounds(box), camera.transform.rotation, camera.fieldOfView, Framing.PortraitAspect, 0.12f, camera.nearClipPlane);
        Framing.KeepWhole(camera, box);
        var lid = Solid(scene, TemplateLayout.Lid, null, PlaneMesh.Create(TemplateLayout.BoxSize.X - 0.1f, TemplateLayout.BoxSize.Z - 0.1f),
            Mat("lid", "#C8935A", gloss: 0.15f), new Vector3(0, TemplateLayout.LidTop + 0.005f, 0), shadow: false);
        var dust = DirtLayer.Over(lid, new DirtImage(256, 192, new DirtPattern(PaintPattern.Dirt, Color.FromHex("#6E6A64E0"), Scale: 1.2f, Seed: 4)));

        var (sponge, painter) = TemplateTool.Build(scene, dust.Surface);
        var controller = scene.CreateObject("Box Cleaning").AddComponent<TemplateController>(c =>
        {
            c.counter = dust.Counter!;
            c.sponge = sponge;
            c.painter = painter;
            c.confetti = EffectPresets.Confetti(scene, new Vector3(0, TemplateLayout.LidTop + 1f, 0), scale: 2f);
            c.chime = SoundKit.Source(sponge, SoundKit.Chime(), 0.7f);
        });
        // The goal is a share of the dirt the lid starts with, which is known only once the counter has counted it.
        dust.WhenCounted(c => controller.goal = c.CountA * TemplateLayout.CleanShare);

        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = dust.Counter,
            Instructions = "Hold and scrub the dust off the lid",
            Hint = "Hold the mouse button down and sweep the sponge over every grey patch.",
            HintDirt = () => dust.Texture,
        });
        // The finish the player cannot miss: a tick and "Spotless!" under the meter, kept on the final view.
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The box is clean", () => controller.IsClean, delay: 0.6f, seconds: float.PositiveInfinity));
    }

    private static void Room(Scene scene)
    {
        Box(scene, "Wall", null, new Vector3(30, 16, 0.4f), Color.FromHex("#EFE6DA"), new Vector3(0, 4, 4.5f));
        Box(scene, "Floor", null, new Vector3(30, 0.4f, 20), Color.FromHex("#B98E63"), new Vector3(0, -3.2f, 0));
        Box(scene, "Table Top", null, new Vector3(7, 0.3f, 4.6f), Color.FromHex("#8FB9A8"), new Vector3(0, TemplateLayout.TableTop - 0.15f, 0.6f));
        foreach (var x in new[] { -3.1f, 3.1f })
            foreach (var z in new[] { -1.3f, 2.5f })
                Box(scene, "Table Leg", null, new Vector3(0.3f, 3, 0.3f), Color.FromHex("#6F9C8B"), new Vector3(x, TemplateLayout.TableTop - 1.8f, z));
    }

    private static GameObject Crate(Scene scene)
    {
        var size = TemplateLayout.BoxSize;
        var box = Rounded(scene, "Box", null, size, 0.08f, Mat("box", "#B07A45", gloss: 0.1f), new Vector3(0, TemplateLayout.TableTop + size.Y / 2, 0));
        // Two darker bands round the box, so it reads as a crate rather than a block.
        foreach (var y in new[] { -0.3f, 0.3f })
            Box(scene, "Band", box.transform, new Vector3(size.X + 0.02f, 0.12f, size.Z + 0.02f), Color.FromHex("#8A5A2E"), new Vector3(0, y, 0));
        return box;
    }
}
