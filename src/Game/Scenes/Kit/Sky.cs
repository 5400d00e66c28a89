namespace Spotless.Game.Scenes.Kit;

/// <summary>The gradient a camera clears the screen with, from the top of the screen to the bottom.</summary>
public readonly record struct Sky(Color Top, Color Bottom)
{
    /// <summary>The gradient from two hex colours ("#RRGGBB").</summary>
    public Sky(string top, string bottom) : this(Color.FromHex(top), Color.FromHex(bottom)) { }
}
