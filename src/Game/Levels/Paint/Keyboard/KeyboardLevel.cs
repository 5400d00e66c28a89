using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The keyboard level: it starts over by itself, so it stands outside the play order.</summary>
public static class KeyboardLevel
{
    public const string Name = "keyboard cleaning";

    public static readonly LevelDefinition Definition = new(Name, KeyboardScene.Build, () => new KeyboardBot())
    {
        Pictured = s => s.FindFirst<KeyboardHandler>() is { } h ? FramedBox.Round(h.b1.transform.parent?.gameObject, h.machine.gameObject) : [],
    };
}
