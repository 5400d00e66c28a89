using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Levels;

/// <summary>
/// The level select pictures each level framed round what it names: the thing to clean with its dirt, and the tool.
/// A lookup that finds nothing (a renamed or rebuilt prop) would leave the tool off the card without a sound.
/// </summary>
public sealed class LevelPictureTests
{
    // Not on the level select, but the level a new one is copied from.
    private static readonly LevelDefinition Template = Game.Levels.Paint.Template.TemplateLevel.Definition;

    /// <summary>What carries the boxes each level's picture must hold, by the names the scenes give them.</summary>
    private static readonly Dictionary<string, string[]> Shown = new()
    {
        ["car seat cleaning"] = ["seat", "vacuum"],
        ["mirror cleaning"] = ["mirror", "spray bottle"],
        ["washing machine cleaning"] = ["drum", "hose"],
        ["fan dusting"] = ["cage", "fan1", "air gun"],
        ["lint roller sofa"] = ["sofa", "lint roller"],
        ["vase cleaning"] = ["vase", "foam sponge"],
        ["room cleaning"] = ["Muddy Patch", "Parts", "Waiting Dustpan"],
        ["keyboard cleaning"] = ["Keyboard", "Cleaning Machine"],
        ["sofa stain cleaning"] = ["Sofa", "Sponge"],
        ["toilet cleaning"] = ["Bowl Dirt", "Cleaner Bottle"],
        ["brush hurdle run"] = ["Brush Run", "frontbrush"],
        [Template.SceneName] = ["Box Lid", "Sponge"],
    };

    public static TheoryData<string> Levels() => new(LevelList.All.Append(Template).Select(l => l.SceneName));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_names_its_object_and_its_tool_for_its_picture_as_they_stand_in_front_of_its_camera(string level)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null, ScreenWidth = 1040, ScreenHeight = 1848 });
        GameSetup.Configure(engine, LevelList.All.Append(Template).ToList());
        engine.Start(level);
        engine.Step();
        var pictured = LevelDefinition.OfActiveScene(engine)!.Pictured;
        Assert.NotNull(pictured);

        var shown = pictured(engine.Scenes.ActiveScene).Where(b => b.Anchor is null || b.Anchor.gameObject.activeInHierarchy).ToList();
        Assert.Equal(Shown[level].Order(), shown.Select(b => b.Anchor?.gameObject.name ?? "").Distinct().Order());
        var camera = engine.Cameras.Current!;
        foreach (var box in shown)
        {
            Assert.True(box.Box.extents.X + box.Box.extents.Y + box.Box.extents.Z > 0, $"{level}: the box round {box.Anchor?.gameObject.name} is a bare point (nothing drawn under it)");
            for (var i = 0; i < 8; i++)
            {
                var corner = box.WorldCorner(i);
                Assert.True(float.IsFinite(corner.X + corner.Y + corner.Z), $"{level}: a corner round {box.Anchor?.gameObject.name} is not a number");
                Assert.True(camera.WorldToScreenPoint(corner).Z > camera.nearClipPlane, $"{level}: {box.Anchor?.gameObject.name} reaches behind the camera");
            }
        }
    }
}
