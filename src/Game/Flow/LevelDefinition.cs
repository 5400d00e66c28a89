using Spotless.Game.Bots;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Flow;

/// <summary>
/// A level of the game: its scene name, the builder of its scene, its bot and the name its level-select card shows.
/// The scene list, the level select and the bot lookup are all made from the list of definitions (the level list).
/// </summary>
public sealed record LevelDefinition(string SceneName, Action<Scene> Build, Func<LevelBot>? Bot = null, string? Title = null)
{
    /// <summary>
    /// True for the last level of the play order: the loading overlay after it goes back to the first level, while a
    /// later launch resumes at this level itself.
    /// </summary>
    public bool EndsPlayOrder { get; init; }

    /// <summary>True for a level that hands over to the next one through the loading overlay (the play order); false for one that ends on its own.</summary>
    public bool InPlayOrder { get; init; }

    /// <summary>
    /// For a level that ends on a final view rather than by loading a scene: true once the scene shows that view. The
    /// level is then marked finished. Levels that load a scene at their end leave it null.
    /// </summary>
    public Func<Scene, bool>? FinalView { get; init; }

    /// <summary>
    /// What the level's card picture must show, looked up in its scene as it opens: boxes round the thing to clean, its
    /// dirt and the tool (<see cref="FramedBox.Round(GameObject)"/>). The picture is framed round them; a box whose carrier is
    /// hidden counts for nothing, and a level that names none is pictured by the middle of its view.
    /// </summary>
    public Func<Scene, IEnumerable<FramedBox>>? Pictured { get; init; }

    /// <summary>The card's name: the given title, or the scene name in title case without a trailing "Cleaning" (every card is about cleaning).</summary>
    public string CardTitle
    {
        get
        {
            if (Title is not null) return Title;
            var title = LevelHud.TitleFor(SceneName);
            return title.EndsWith(" Cleaning", StringComparison.Ordinal) ? title[..^" Cleaning".Length] : title;
        }
    }

    /// <summary>The definition of the scene at <paramref name="index"/> in <paramref name="engine"/>'s scene list, or null for a scene that is not a level.</summary>
    public static LevelDefinition? At(Engine engine, int index) =>
        (uint)index < (uint)engine.Scenes.Count ? engine.Scenes.Definitions[index].Tag as LevelDefinition : null;

    /// <summary>The definition of the active scene, or null when it is not a level (or no scene is loaded).</summary>
    public static LevelDefinition? OfActiveScene(Engine engine) =>
        engine.Scenes.HasActiveScene ? At(engine, engine.Scenes.ActiveScene.buildIndex) : null;
}
