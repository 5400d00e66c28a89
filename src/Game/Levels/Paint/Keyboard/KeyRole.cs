namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>What a keycap is coloured as: a letter key, a modifier, or one of the two accent keys.</summary>
public enum KeyRole
{
    Alpha,
    Modifier,
    Escape,
    Enter,
}
