using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Template;

/// <summary>
/// The level to copy when adding one: a dusty box on a table, a sponge to scrub its lid, a bot that scrubs it clean.
/// It ends on its final view, so it stands outside the play order; it is not in the level list, and its test plays it.
/// </summary>
public static class TemplateLevel
{
    public const string Name = "template box cleaning";

    public static readonly LevelDefinition Definition = new(Name, TemplateScene.Build, () => new TemplateBot())
    {
        FinalView = s => s.FindFirst<TemplateController>() is { IsClean: true },
        Pictured = s => s.FindFirst<TemplateController>() is { } c ? FramedBox.Round(c.counter.gameObject, c.sponge) : [],
    };
}
