using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Template;

/// <summary>The sponge: a yellow foam block with a green scrubbing pad, dragged over the lid and kept over it, with its cleaning footprint.</summary>
internal static class TemplateTool
{
    /// <returns>The sponge, and its painter (child 0), which the controller switches on while the finger is down.</returns>
    public static (GameObject sponge, GameObject painter) Build(Scene scene, PaintSurface lid)
    {
        var sponge = scene.CreateObject(TemplateLayout.Sponge);
        sponge.transform.position = TemplateLayout.SpongeStart;
        var painter = scene.CreateObject("Painter", sponge.transform);
        painter.AddComponent<SpherePainter>(p =>
        {
            p.radius = TemplateLayout.ScrubRadius;
            p.hardness = 0.6f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.6f;
            p.target = lid;
        });
        Rounded(scene, "Scrub Pad", sponge.transform, new Vector3(0.8f, 0.1f, 0.5f), 0.04f, Color.FromHex("#3FAE72"), new Vector3(0, 0.05f, 0));
        Rounded(scene, "Foam", sponge.transform, new Vector3(0.8f, 0.3f, 0.5f), 0.1f, Color.FromHex("#FFD54F"), new Vector3(0, 0.25f, 0));

        // The sponge rides at the lid's height, so the finger drags it across that level plane.
        sponge.AddComponent<DragMover>(d => d.planeNormal = Axis.Up);
        sponge.AddComponent<PositionClamp>(c =>
        {
            (c.minX, c.maxX) = (TemplateLayout.ClampMin.X, TemplateLayout.ClampMax.X);
            (c.minY, c.maxY) = (TemplateLayout.ClampMin.Y, TemplateLayout.ClampMax.Y);
            (c.minZ, c.maxZ) = (TemplateLayout.ClampMin.Z, TemplateLayout.ClampMax.Z);
        });
        return (sponge, painter);
    }
}
