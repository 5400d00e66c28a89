using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Touch;

/// <summary>Turns a finger's movement on screen into a movement in the world, on the plane facing the camera at a depth.</summary>
public static class ScreenDrag
{
    /// <summary>
    /// The world movement that keeps a point at <paramref name="depth"/> (along the camera's view) under a finger
    /// that moved from <paramref name="fromPixels"/> to <paramref name="toPixels"/>; zero for a depth at or behind the near plane.
    /// </summary>
    public static Vector3 WorldDelta(Camera camera, Vector2 fromPixels, Vector2 toPixels, float depth)
    {
        if (!(depth > camera.nearClipPlane)) return Vector3.Zero;
        return camera.ScreenToWorldPoint(toPixels, depth) - camera.ScreenToWorldPoint(fromPixels, depth);
    }

    /// <summary>How far a world point lies in front of the camera, along its view.</summary>
    public static float Depth(Camera camera, Vector3 world) => Vector3.Dot(world - camera.transform.position, camera.transform.forward);
}
