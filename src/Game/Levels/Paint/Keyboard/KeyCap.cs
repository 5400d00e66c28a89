namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>One key of the board: its centre (x, z, world units), its width in key units and what it is coloured as.</summary>
public readonly record struct KeyCap(float X, float Z, float Units, KeyRole Role);
