using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The keyboard level: it starts over by itself, so it stands outside the play order.</summary>
public static class KeyboardLevel
{
    public const string Name = "keyboard cleaning";

    public static readonly LevelDefinition Definition = new(Name, KeyboardScene.Build, () => new KeyboardBot());
}
