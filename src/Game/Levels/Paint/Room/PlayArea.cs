namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The floor rectangle the tools may move in (x and z, world units); the tools stay on the floor (y 0).</summary>
public readonly record struct PlayArea(Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
