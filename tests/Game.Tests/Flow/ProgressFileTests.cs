/*
 * Checks what a saved progress file gives back when the game is launched again. Launch makes a new
 * engine over the same temporary folder, so calling it twice stands for a restart and the file is
 * the only link between the engines. One test fills the file, enlarges it by hand and reads it
 * back; the other starts from an oversized file. xUnit creates the class anew for each test, so
 * each has its own folder, removed by Dispose.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>The progress file of a player who has played everything, kept through a restart.</summary>
public sealed class ProgressFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir["progress.json"];

    private Engine Launch()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null, PrefsStore = JsonFilePrefsStore.InFolder(_dir.Path) });
        GameSetup.Configure(engine);
        return engine;
    }

    [Fact]
    public void A_full_progress_file_with_a_long_history_survives_a_restart()
    {
        var first = Launch();
        foreach (var level in LevelList.All) FinishedLevels.Mark(first, level.SceneName);
        SoundSetting.Toggle(first);
        first.Prefs.SetInt("vibrate", 0);
        first.Prefs.SetInt(HurdleRunLayout.BrushValKey, 2);
        // No explicit save follows: the file is read straight from disk next, so these calls must
        // already have written it.
        LevelOrder.Store(first, 5);

        // Years of builds, each noting the pictures it made: about 300 KB, what a long-kept file of a later build holds.
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        var history = new JsonArray();
        for (var build = 0; build < 300; build++)
            foreach (var level in LevelList.All)
                history.Add(new JsonObject { ["version"] = $"2026.{build / 28 + 1:00}.{build % 28 + 1:00}-{build * 7919:x8}", ["level"] = level.SceneName, ["bytes"] = 180_000 + build });
        root["PicturesHistory"] = history;
        File.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        var size = new FileInfo(FilePath).Length;
        // Guards the premise: a level list that grew or shrank a lot fails here, not in the checks
        // below.
        Assert.InRange(size, 250_000, 1_000_000);

        var second = Launch();
        Assert.DoesNotContain(second.Log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        Assert.Equal(LevelList.All.Select(l => l.SceneName).Order(), FinishedLevels.Read(second).Order());
        Assert.False(SoundSetting.IsOn(second));
        // The default of 1 differs from the stored 0, so a lost key fails instead of passing
        // unnoticed.
        Assert.Equal(0, second.Prefs.GetInt("vibrate", 1));
        Assert.Equal(2, second.Prefs.GetInt(HurdleRunLayout.BrushValKey));
        Assert.Equal(5, second.Prefs.GetInt(LevelOrder.SceneValKey));

        // A save of the restarted game keeps the history it does not know.
        LevelOrder.Store(second, 6);
        var third = Launch();
        Assert.Equal(6, third.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(300 * LevelList.All.Count, JsonNode.Parse(File.ReadAllText(FilePath))!["PicturesHistory"]!.AsArray().Count);
        Assert.Empty(Directory.GetFiles(_dir.Path, "progress.json.damaged-*"));
    }

    [Fact]
    public void A_well_formed_file_of_16_MB_is_no_progress_file_and_is_set_aside()
    {
        // The JSON is valid and holds a usable sceneVal, so size is what sets it apart: the
        // padding alone is 16,777,216 bytes.
        File.WriteAllText(FilePath, "{ \"Ints\": { \"sceneVal\": 3 }, \"Padding\": \"" + new string('x', 16 * 1024 * 1024) + "\" }");

        var engine = Launch();
        Assert.Contains(engine.Log.Lines, l => l.StartsWith("warning: saved progress", StringComparison.Ordinal) && l.Contains("moved to"));
        Assert.Single(Directory.GetFiles(_dir.Path, "progress.json.damaged-*"));
        // Reading 0 and not 3 shows that nothing was taken from the rejected file.
        Assert.Equal(0, engine.Prefs.GetInt(LevelOrder.SceneValKey));
    }
}
