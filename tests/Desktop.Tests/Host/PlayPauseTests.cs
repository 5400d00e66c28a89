/*
 * Steps two sessions of the same level side by side, one left alone and one interrupted by a card,
 * and expects them to end in the same state. The uninterrupted session is the yardstick, so the
 * test relies on the bot and the game playing identically from identical steps. While the card is
 * up, only the overlay's own clock is moved on and the session's steps must change nothing.
 */
using System.Numerics;
using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;
using Spotless.Desktop.Services;

namespace Spotless.Desktop.Tests.Host;

/// <summary>A full-screen advertising card stops game time; play resumes exactly where it was.</summary>
public sealed class PlayPauseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-pause-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each session gets its own data folder, so neither reads progress saved by the other. The
    /// overlay is set before Start, and the session and the engine's ad service must share the same
    /// one: the test shows the card on it and expects the session to pause.
    /// </summary>
    private GameSession Room(AdOverlay? ads)
    {
        var output = new StringWriter();
        var args = new[] { "--level", "room cleaning", "--autoplay", "--headless", "--data-dir", Path.Combine(_dir, ads is null ? "plain" : "ads") };
        var session = GameSession.Create(new CommandLine().Parse(args, GameSession.GameSceneNames(), output).Options!, output);
        if (ads is not null)
        {
            session.Ads = ads;
            session.Engine.Services.Ads = new DesktopAds(ads, session.Engine.Log);
        }
        session.Start();
        return session;
    }

    /// <summary>
    /// Vector3 is a struct, so the list keeps the positions as they were even after the objects
    /// move on.
    /// </summary>
    private static List<Vector3> Poses(GameSession s) =>
        s.Engine.Scenes.ActiveScene.AllObjects.Select(g => g.transform.position).ToList();

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Nothing_runs_under_a_card_and_play_resumes_where_it_was(AdKind kind)
    {
        var plain = Room(null);
        var paused = Room(new AdOverlay());
        for (var i = 0; i < 200; i++) { plain.Step(1 / 60f); paused.Step(1 / 60f); }

        paused.Ads!.Show(kind);
        var before = (paused.Engine.Time.frameCount, paused.Engine.Time.time, Poses(paused));
        for (var i = 0; i < 120; i++)
        {
            paused.Ads.Update(1 / 60f);
            // Step keeps returning true while paused, although no game frame passes.
            Assert.True(paused.Step(1 / 60f));
        }
        Assert.True(paused.PlayPaused);
        Assert.Equal(before, (paused.Engine.Time.frameCount, paused.Engine.Time.time, Poses(paused)), new PauseComparer());

        // The card has now had about 3 seconds, 120 / 60 + 1, and is expected to close.
        paused.Ads.Update(1f);
        Assert.True(paused.Ads.Close());
        Assert.False(paused.PlayPaused);
        for (var i = 0; i < 300; i++) { plain.Step(1 / 60f); paused.Step(1 / 60f); }
        // The paused session was stepped 620 times and the plain one 500, yet the counts agree,
        // because the 120 steps under the card were not counted.
        Assert.Equal(plain.Engine.Time.frameCount, paused.Engine.Time.frameCount);
        Assert.Equal(Poses(plain), Poses(paused));
    }

    /// <summary>
    /// Default tuple equality would compare the two lists by reference and fail even for equal
    /// positions, so the contents are compared here.
    /// </summary>
    private sealed class PauseComparer : IEqualityComparer<(int, float, List<Vector3>)>
    {
        public bool Equals((int, float, List<Vector3>) a, (int, float, List<Vector3>) b) =>
            a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3.SequenceEqual(b.Item3);

        /// <summary>
        /// The frame count alone is enough: equal tuples still get equal hash codes.
        /// </summary>
        public int GetHashCode((int, float, List<Vector3>) v) => v.Item1;
    }
}
