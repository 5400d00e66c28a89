using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>
/// The primary pointer (first mouse button or first touch) as seen in the current frame.
/// Positions are in window pixels with the origin at the top-left corner.
/// </summary>
public sealed class Pointer
{
    /// <summary>Where samples come from; the engine starts with its scripted pointer.</summary>
    public IPointerSource Source { get; set; }

    internal Pointer(IPointerSource source) => Source = source;

    /// <summary>The pointer went down during this frame.</summary>
    public bool Down { get; private set; }
    /// <summary>The pointer went up during this frame.</summary>
    public bool Up { get; private set; }
    /// <summary>The pointer is down now.</summary>
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }
    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    internal void Sample()
    {
        var s = Source.Read();
        Delta = s.Position - Position;
        Position = s.Position;
        Down = s.PressedSinceLast;
        Up = s.ReleasedSinceLast;
        Held = s.Held;
        if (Down) { PressPosition = s.Position; Delta = Vector2.Zero; }
    }
}
