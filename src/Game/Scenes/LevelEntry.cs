using Spotless.Platform.Core;

namespace Spotless.Game.Scenes;

/// <summary>A level of the scene list: its scene name, its builder, and the name its level-select card shows.</summary>
public sealed record LevelEntry(string SceneName, Action<Scene> Build, string? Title = null)
{
    public string CardTitle => Title ?? Shell.LevelHud.TitleFor(SceneName);
}
