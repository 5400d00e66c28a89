using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>What a pointer source reports once a frame: position in pixels (origin top-left), whether it is down, and edges since the last read.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Held, bool PressedSinceLast, bool ReleasedSinceLast);

/// <summary>Feeds the primary pointer: the desktop's mouse or first touch, or a script.</summary>
public interface IPointerSource
{
    PointerSample Read();
}
