using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>The world's unit directions, named by what they mean in the left-handed world.</summary>
public static class Axis
{
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Forward = new(0, 0, 1);
}
