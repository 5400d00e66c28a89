/*
 * Saves one PrefsData through JsonFilePrefsStore into a temporary folder and compares the whole
 * file with a literal, so a change to order, indentation or escaping fails the test.
 */
using System.Text.Json;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>The exact text a save writes: files already on players' disks, and older builds, read this shape.</summary>
public class PrefsFileTextTests
{
    [Fact]
    public void A_save_writes_indented_ints_then_strings_then_unknown_fields_with_text_escaped()
    {
        var data = new PrefsData
        {
            Ints = new() { ["sceneVal"] = 3, ["vibrate"] = -1 },
            Strings = new() { ["sceneValName"] = "mirror cleaning", ["note"] = "a \"quoted\" café" },
            Extra = new() { ["Later"] = JsonDocument.Parse("{\"marks\":[1,2]}").RootElement.Clone() },
        };
        var folder = Directory.CreateTempSubdirectory("spotless-prefs-text-");
        var store = JsonFilePrefsStore.InFolder(folder.FullName);

        store.Save(data, new Log(null));
        var text = File.ReadAllText(store.FilePath);
        // Deleted before the comparison, so a mismatch leaves no folder behind.
        folder.Delete(recursive: true);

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
            """.ReplaceLineEndings("\n"), text.ReplaceLineEndings("\n"));
    }
}
