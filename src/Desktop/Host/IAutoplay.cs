namespace Spotless.Desktop.Host;

/// <summary>What plays the game with --autoplay: one level's bot, or the whole play order with --campaign.</summary>
public interface IAutoplay
{
    /// <summary>True once play is over, done or stuck; the run should end.</summary>
    bool Finished { get; }

    /// <summary>True when play reached its end.</summary>
    bool Done { get; }

    /// <summary>The run's last line: "done: ...", "campaign: ..." or "stuck: ...".</summary>
    string ReportLine { get; }

    /// <summary>How many levels the run plays, so a headless run's default frame limit covers them all.</summary>
    int Levels { get; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    void Tick();
}
