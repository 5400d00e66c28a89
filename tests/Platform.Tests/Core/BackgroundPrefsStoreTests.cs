/*
 * Checks that a save through BackgroundPrefsStore returns before the wrapped store has written,
 * that saves made during a write collapse into the latest, and that Flush waits for the writing
 * and delivers what it logged. HeldStore replaces the file where a test must decide when a write
 * ends; one test uses real JSON files in a temporary folder. With HeldStore the order is save,
 * release Go, then Flush, because a flush waits for a write that is still held.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class BackgroundPrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-background-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Holds each write until the test lets it go, and keeps what it was asked to write.</summary>
    private sealed class HeldStore : IPrefsStore
    {
        public readonly SemaphoreSlim Go = new(0);
        public readonly SemaphoreSlim Entered = new(0);
        public readonly List<int> Written = new();
        public Action<Log>? During;

        public PrefsData Load(Log log) => new();

        public void Save(PrefsData data, Log log)
        {
            // Signalled before the wait, so a test can know that a write has begun while it is
            // still held.
            Entered.Release();
            // A store that saved on the caller's thread would stop here: the test lets go only after its saves returned.
            if (!Go.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the write was never let go");
            During?.Invoke(log);
            lock (Written) Written.Add(data.Ints["sceneVal"]);
        }
    }

    [Fact]
    public void A_save_returns_before_the_file_is_written_and_saves_made_meanwhile_are_written_once_as_the_latest()
    {
        var held = new HeldStore();
        var store = new BackgroundPrefsStore(held);
        var prefs = new Prefs(store, new Log(null));

        // Each of these would wait for the held write if saving were done by the caller.
        prefs.SetInt("sceneVal", 1);
        // Waits until the write of 1 has begun. Without it the save of 2 could replace 1 before
        // any write started, and Written would lack the 1.
        held.Entered.Wait();
        prefs.SetInt("sceneVal", 2);
        prefs.SetInt("sceneVal", 3);
        // One permit for the write of 1 and one for the write that stands for both 2 and 3; a
        // third write would find none and time out.
        held.Go.Release(2);
        store.Flush();

        Assert.Equal(new[] { 1, 3 }, held.Written);
    }

    [Fact]
    public void Saves_reach_the_file_by_the_flush_and_a_new_store_reads_the_last_of_them()
    {
        var store = new BackgroundPrefsStore(JsonFilePrefsStore.InFolder(_dir));
        var prefs = new Prefs(store, new Log(null));
        for (var i = 1; i <= 20; i++) prefs.SetInt("sceneVal", i);
        prefs.SetString("sceneValName", "vase cleaning");

        store.Flush();

        var again = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        Assert.Equal(20, again.GetInt("sceneVal"));
        Assert.Equal("vase cleaning", again.GetString("sceneValName"));
        Assert.False(File.Exists(Path.Combine(_dir, "progress.json.tmp")));
    }

    [Theory]
    [InlineData("warns", "warning: the disk is full")]
    [InlineData("throws", "warning: progress could not be saved (NotSupportedException: no converter); it is kept for this run only.")]
    public void What_a_write_reports_reaches_the_game_log_at_the_flush(string how, string line)
    {
        var held = new HeldStore
        {
            During = how == "warns" ? log => log.Warn("the disk is full") : _ => throw new NotSupportedException("no converter"),
        };
        var log = new Log(null);
        var store = new BackgroundPrefsStore(held);
        var data = new PrefsData();
        data.Ints["sceneVal"] = 4;
        store.Save(data, log);
        held.Go.Release();

        store.Flush();

        // In the throwing case the failed write becomes a warning, and the exception leaves
        // neither Save nor Flush.
        Assert.Equal(line, Assert.Single(log.Lines));
    }
}
