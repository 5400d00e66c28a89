/*
 * Builds a minimal scene in which coverage can change: a floor whose square paint layer starts in
 * one opaque colour, and a sphere painter that wipes it. The caller receives only the counter and
 * looks the eraser up by name. Moving that object's transform between frames moves the wiped spot.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Game.Tests.Flow;

/// <summary>A small dirty floor with a coverage counter and an eraser named "Eraser" that tests move over it.</summary>
public static class PaintedFloor
{
    public static CoverageCounter Build(Scene scene, int texels, Vector3 eraserAt, float eraserRadius, float eraserHardness)
    {
        var floor = scene.CreateObject("floor");
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = PlaneMesh.Create();
            r.material = new Material("floor", Color.White);
        });
        floor.AddComponent<PaintSurface>();
        floor.AddComponent<PaintTexture>(t =>
        {
            t.width = t.height = texels;
            t.startColor = new Color(0.4f, 0.3f, 0.2f, 1f);
        });
        var eraser = scene.CreateObject("Eraser");
        eraser.transform.position = eraserAt;
        eraser.AddComponent<SpherePainter>(p =>
        {
            p.radius = eraserRadius;
            p.hardness = eraserHardness;
            // Replace is needed with a clear colour: ordinary alpha blending at zero alpha would
            // leave the dirt as it was.
            p.color = Color.Clear;
            p.blend = PaintBlend.Replace;
        });
        return floor.AddComponent<CoverageCounter>();
    }
}
