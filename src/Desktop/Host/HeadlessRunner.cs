using System.Diagnostics;
using Spotless.Desktop.Services;

namespace Spotless.Desktop.Host;

/// <summary>Runs the game with no window and no sound: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Ten minutes of game time a level: a bot still playing by then is stuck, so a run without --frames still ends.</summary>
    public const int AutoplayFrameLimit = 60 * 600;

    public static int Run(GameSession session, TextWriter output)
    {
        var engine = session.Engine;
        engine.Services.Ads = new OfflineAds(engine.Log, "no window");
        engine.Services.Haptics = new DesktopHaptics(session.VibrationOn, new HapticPulse(), engine.Log);
        session.Start();
        var stats = session.Options.Stats ? new FrameStats() : null;
        var allocations = session.Options.Stats ? new SteadyAllocations(engine) : null;
        var frames = session.Options.Frames ?? (session.Autoplay is null ? int.MaxValue : AutoplayFrameLimit * session.Autoplay.Levels);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (!session.Step(Platform.Core.Engine.DefaultFrameSeconds)) break;
            stats?.AddUpdate(clock.Elapsed.TotalMilliseconds);
            allocations?.Add(session.LastStepBytes, 0, GC.GetAllocatedBytesForCurrentThread() - frameStart - session.LastStepBytes);
        }
        if (stats is not null)
        {
            foreach (var line in stats.Report()) output.WriteLine(line);
            output.WriteLine(allocations!.Line());
            output.WriteLine(ProcessMemory.Line());
        }
        return session.EndAutoplay(output);
    }
}
