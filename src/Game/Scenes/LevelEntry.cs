using Spotless.Platform.Core;

namespace Spotless.Game.Scenes;

/// <summary>A level of the scene list: its scene name, its builder, and the name its level-select card shows.</summary>
public sealed record LevelEntry(string SceneName, Action<Scene> Build, string? Title = null)
{
    /// <summary>The card's name: the given title, or the scene name in title case without a trailing "Cleaning" (every card is about cleaning).</summary>
    public string CardTitle
    {
        get
        {
            if (Title is not null) return Title;
            var title = Shell.LevelHud.TitleFor(SceneName);
            return title.EndsWith(" Cleaning", StringComparison.Ordinal) ? title[..^" Cleaning".Length] : title;
        }
    }
}
