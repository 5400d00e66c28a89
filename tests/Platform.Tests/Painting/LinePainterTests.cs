/*
 * Checks which surface a LinePainter reaches and where it paints. Stack builds two planes under a
 * downward line and returns a started engine, so a test can still switch parts off before the
 * first step paints. Painted reads the result from each plane's coverage counter, and LastHit
 * shows what the line met. The last test builds its own scene, with a line set by an end transform
 * instead of a direction and length.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

public class LinePainterTests
{
    /// <summary>Two planes stacked above each other, facing up, and a line painter above them pointing down.</summary>
    private static (Engine engine, GameObject upper, GameObject lower, LinePainter painter) Stack(Action<LinePainter>? configure = null)
    {
        var engine = PaintFixture.Engine();
        GameObject? upper = null, lower = null;
        LinePainter? painter = null;
        engine.Scenes.Add("lines", s =>
        {
            lower = PaintFixture.Surface(s, "lower", PlaneMesh.Create(), 64);
            upper = PaintFixture.Surface(s, "upper", PlaneMesh.Create(), 64);
            upper.transform.position = new Vector3(0, 0.5f, 0);
            var tool = s.CreateObject("tool");
            tool.transform.position = new Vector3(0.1f, 1f, 0.1f);
            painter = tool.AddComponent<LinePainter>(p =>
            {
                p.direction = new Vector3(0, -1, 0);
                p.length = 3f;
                p.radius = 0.1f;
                p.color = Color.Green;
                p.blend = PaintBlend.Replace;
                // Runs last so that a test's settings replace the defaults above.
                configure?.Invoke(p);
            });
        });
        // Starting the engine runs the scene builder, which fills the three locals, so they may be
        // read from here on.
        engine.Start(0);
        return (engine, upper!, lower!, painter!);
    }

    private static int Painted(GameObject g) => g.GetComponent<CoverageCounter>()!.CountA;

    [Fact]
    public void A_line_paints_only_the_first_surface_it_meets()
    {
        var (engine, upper, lower, painter) = Stack();
        engine.Step();
        // A disc of radius 0.1 covers about 129 of the 4096 texels, so 50 is a loose lower bound.
        Assert.True(Painted(upper) > 50);
        // The line is 3 long and would reach the lower plane at distance 1, so this zero shows
        // that the upper plane stopped it.
        Assert.Equal(0, Painted(lower));
        Assert.NotNull(painter.LastHit);
        Assert.Equal(0.5f, painter.LastHit!.Value.Point.Y, 4);
        Assert.Equal(upper.GetComponent<PaintSurface>(), painter.LastHit.Value.Surface);
    }

    [Fact]
    public void With_the_first_surface_switched_off_the_line_reaches_the_next()
    {
        var (engine, upper, lower, _) = Stack();
        // Switched off before the first step, so the upper plane is out of the way when the line
        // first paints.
        upper.GetComponent<PaintSurface>()!.enabled = false;
        engine.Step();
        Assert.Equal(0, Painted(upper));
        Assert.True(Painted(lower) > 50);
    }

    [Fact]
    public void A_line_that_ends_before_any_surface_paints_nothing()
    {
        // From height 1 the line ends at 0.6, still 0.1 short of the upper plane at 0.5.
        var (engine, upper, lower, painter) = Stack(p => p.length = 0.4f);
        engine.Step();
        Assert.Equal(0, Painted(upper) + Painted(lower));
        Assert.Null(painter.LastHit);
    }

    [Fact]
    public void A_line_to_an_end_transform_runs_between_the_two_points()
    {
        var engine = PaintFixture.Engine();
        GameObject? wall = null;
        engine.Scenes.Add("line", s =>
        {
            // A wall facing -z (toward the tool), hit sideways from the tool to its end point.
            wall = PaintFixture.Surface(s, "wall", PlaneMesh.Create(), 64);
            wall.transform.rotation = Quaternion.CreateFromAxisAngle(Axis.Right, -MathF.PI / 2);
            var end = s.CreateObject("end");
            // The line runs from z -1 to z 1 and so crosses the wall at the origin, in the middle
            // of its texture.
            end.transform.position = new Vector3(0, 0, 1);
            var tool = s.CreateObject("tool");
            tool.transform.position = new Vector3(0, 0, -1);
            tool.AddComponent<LinePainter>(p => { p.end = end.transform; p.radius = 0.1f; p.blend = PaintBlend.Replace; p.color = Color.Red; });
        });
        engine.Start(0);
        engine.Step();
        var tex = wall!.GetComponent<PaintTexture>()!;
        Assert.True(Painted(wall) > 50);
        Assert.Equal(255, PaintFixture.Alpha(tex, 32, 32));
        // Texel 2 lies about 0.46 from the middle along each axis, far outside the 0.1 radius, so
        // paint must stay local to the hit.
        Assert.Equal(0, PaintFixture.Alpha(tex, 2, 2));
    }
}
