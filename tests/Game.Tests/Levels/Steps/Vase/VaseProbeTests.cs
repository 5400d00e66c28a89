/*
 * Lets the bot play the vase level while timing each engine step, and writes the figures to the
 * test output. The bot acts before a frame, the engine then runs it, and the level's controller is
 * read afterwards for progress lines. There are no assertions on speed or coverage: the numbers
 * are for reading.
 */
using System.Diagnostics;
using Spotless.Game.Bots;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Scenes;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

public sealed class VaseProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(VaseLevel.Name);
        var runner = BotRunner.ForActiveScene(engine)!;
        var c = engine.Scenes.ActiveScene.FindFirst<vaseCleaning>()!;
        var sw = new Stopwatch();
        double worst = 0; int worstFrame = 0; var slow = 0;
        // Stops at 5400 frames, 90 s of game time at 60 frames a second, if the bot has not
        // stopped earlier.
        for (var f = 0; f < 60 * 90 && !runner.IsStopped; f++)
        {
            runner.BeforeFrame();
            sw.Restart();
            engine.Step();
            var ms = sw.Elapsed.TotalMilliseconds;
            if (ms > 1) slow++;
            // Frames 0 to 5 cannot become the worst one, though they still count as slow when over
            // 1 ms.
            if (ms > worst && f > 5) (worst, worstFrame) = (ms, f);
            if (c.Exists() && c.PaintArmed && f % 300 == 0)
            {
                var tex = c.vase.GetComponent<Spotless.Platform.Painting.PaintTexture>()!;
                var rows = new System.Text.StringBuilder();
                for (var y = 0; y < 128; y += 8)
                {
                    var n = 0;
                    // Each sampled row is reported as a whole percentage of its 128 texels with
                    // alpha above 0.6, rounded down: 100 painted texels give 78.
                    for (var x = 0; x < 128; x++) if (tex.GetTexel(x, y).a > 0.6f) n++;
                    rows.Append($" {y}:{n * 100 / 128}");
                }
                output.WriteLine("rows" + rows);
            }
            if (f % 120 == 0 && c.Exists()) output.WriteLine($"{f / 60f:0.0}s step {c.CountVal} fill {c.fill.fillAmount:0.000} ms {ms:0.00} bot {runner.CurrentStep} spray {c.brush[2].transform.position} ");
        }
        output.WriteLine($"{runner.Result.Line}; worst {worst:0.00} at {worstFrame}, slow {slow}");
    }
}
