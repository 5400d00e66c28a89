namespace Spotless.Platform.Core;

/// <summary>How an engine is set up; the defaults suit tests (memory preferences, quiet console).</summary>
public sealed class EngineOptions
{
    /// <summary>Where preferences persist; in memory when not given.</summary>
    public IPrefsStore? PrefsStore { get; init; }

    /// <summary>Console lines also go here (standard output in the game; nothing in tests).</summary>
    public TextWriter? Console { get; init; }

    /// <summary>Tests set this so a failing handler fails the test instead of being reported and skipped.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// Milliseconds of a prepared scene's build run at the end of each frame (see <see cref="SceneList.Prepare"/>):
    /// 4 leaves a 60 Hz frame most of its time; the piece under way when the slice runs out still ends first.
    /// </summary>
    public double PrepareSliceMilliseconds { get; init; } = 4;

    public int ScreenWidth { get; init; } = 576;
    public int ScreenHeight { get; init; } = 1024;
}
