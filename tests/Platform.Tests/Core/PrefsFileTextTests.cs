using System.Text.Json;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>The exact text a save writes: files already on players' disks, and older builds, read this shape.</summary>
public sealed class PrefsFileTextTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-prefs-text-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_save_writes_indented_ints_then_strings_then_unknown_fields_with_text_escaped()
    {
        var data = new PrefsData();
        data.Ints["sceneVal"] = 3;
        data.Ints["vibrate"] = -1;
        data.Strings["sceneValName"] = "mirror cleaning";
        data.Strings["note"] = "a \"quoted\" café";
        data.Extra = new() { ["Later"] = JsonDocument.Parse("{\"marks\":[1,2]}").RootElement.Clone() };
        var store = JsonFilePrefsStore.InFolder(_dir);

        store.Save(data, new Log(null));

        Assert.Equal("""
            {
              "Ints": {
                "sceneVal": 3,
                "vibrate": -1
              },
              "Strings": {
                "sceneValName": "mirror cleaning",
                "note": "a \u0022quoted\u0022 caf\u00E9"
              },
              "Later": {
                "marks": [
                  1,
                  2
                ]
              }
            }
            """.ReplaceLineEndings("\n"), File.ReadAllText(store.FilePath).ReplaceLineEndings("\n"));
    }
}
