using System.Diagnostics;
using Spotless.Desktop.Services;

namespace Spotless.Desktop.Host;

/// <summary>Runs the game with no window and no sound: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(GameSession session, TextWriter output)
    {
        var engine = session.Engine;
        engine.Services.Ads = new OfflineAds(engine.Log, "no window");
        engine.Services.Haptics = new DesktopHaptics(Program.VibrateSetting, new HapticPulse(), engine.Log);
        session.Start();
        var stats = new FrameStats();
        var frames = session.Options.Frames ?? int.MaxValue;
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            session.Step(Platform.Core.Engine.DefaultFrameSeconds);
            stats.AddUpdate(clock.Elapsed.TotalMilliseconds);
        }
        if (session.Options.Stats)
            foreach (var line in stats.Report()) output.WriteLine(line);
        return 0;
    }
}
