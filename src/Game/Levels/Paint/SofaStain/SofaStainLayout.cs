namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The sofa-stain level's numbers, read by its scene builder, its controller, its bot and its tests alike. The room is
/// built large (about five units to a metre), so the soft cushion's push, which falls off over one world unit, makes
/// a hand-sized dent rather than moving the whole cushion.
/// </summary>
public static class SofaStainLayout
{
    /// <summary>The stained seat cushion's centre and half size; it rests on the sofa's base.</summary>
    public static readonly Vector3 CushionCentre = new(0, 2.4f, 2.9f);
    public static readonly Vector3 CushionHalf = new(2.0f, 0.45f, 1.9f);
    public const float CushionRadius = 0.35f;
    /// <summary>How far the cushion's top bulges at its middle.</summary>
    public const float CushionPuff = 0.12f;
    /// <summary>Grid rows per rounded band and per flat face of the cushion: about 2,200 vertices.</summary>
    public const int CushionBand = 2, CushionFlat = 14;
    /// <summary>The height of the cushion's top where the stain is, at rest.</summary>
    public const float SeatTop = 2.95f;
    /// <summary>The seat cushions' centres along x; the middle one carries the stain.</summary>
    public static readonly float[] SeatX = { -4.1f, 0f, 4.1f };

    /// <summary>The coffee stain on the cushion's top, in world x and z, and its mean radius.</summary>
    public static readonly Vector2 StainCentre = new(0.15f, 2.75f);
    public const float StainRadius = 1.2f;
    /// <summary>Cleaning ends when less than this share of the stain's texels is still dirty.</summary>
    public const float GoalShare = 0.05f;
    /// <summary>A texel counts as dirty while its stain is more than this opaque: low, so what counts as clean also looks clean.</summary>
    public const float DirtThreshold = 0.25f;

    /// <summary>The damped spring of the cushion: back to rest in about half a second, without overshoot.</summary>
    public const float SpringForce = 100f, Damping = 14f, VelocityModified = 1f, AttenuatedReducer = 10f;
    /// <summary>The sponge's push, from a point well in front of the fabric, so the cushion gives way in a round bowl rather than a stretched crater.</summary>
    public const float PushForce = 10f, PushOffset = 0.8f;

    /// <summary>The height of the sponge's origin, over the cushion; its body hangs below on the fabric.</summary>
    public const float ToolHeight = 4.1f;
    public static readonly Vector3 ToolStart = new(1.45f, ToolHeight, 1.9f);
    /// <summary>The box the sponge is kept in (world), over the cushion's flat top.</summary>
    public static readonly Vector3 ClampMin = new(-1.4f, ToolHeight, 1.55f);
    public static readonly Vector3 ClampMax = new(1.6f, ToolHeight, 4.1f);
    /// <summary>Where the sponge slides to along x when the stain is clean, out of the close view.</summary>
    public const float ToolOutX = 10f;
    /// <summary>The sponge's scrubbing footprint.</summary>
    public const float ScrubRadius = 0.62f, ScrubStrength = 0.024f, ScrubHardness = 0.5f;

    /// <summary>The main camera's start, and the view the level ends on: the stained seat and the sofa round it, close enough to fill a tall screen.</summary>
    public static readonly Vector3 CameraStart = new(1.23f, 8.57f, -4.42f);
    public static readonly Vector3 CameraStartLookAt = new(0.15f, 2.9f, 3.1f);
    /// <summary>
    /// The close view over the stain, the second camera's pose: far enough back that the zoom to 40 degrees still
    /// shows the whole cushion on a tall screen, and on the line through <see cref="CameraRise"/>, so the rise after
    /// cleaning looks straight at the clean spot.
    /// </summary>
    public static readonly Vector3 CameraClose = new(-0.19f, 12.0f, -7.1f);
    public static readonly Vector3 CloseLookAt = new(0.15f, 2.9f, 2.75f);
    /// <summary>Where the second camera rises to, 1 s after the stain is clean, before it returns.</summary>
    public static readonly Vector3 CameraRise = new(0, 6.93f, -1.6f);
    public const float StartFieldOfView = 60f, CloseFieldOfView = 40f, WideFieldOfView = 60f;

    /// <summary>The bot's lanes over the stain: x at both ends, z from first to last by step.</summary>
    public static readonly (float left, float right) ScrubX = (-1.25f, 1.5f);
    public static readonly (float first, float last, float step) ScrubZ = (1.65f, 3.95f, 0.42f);
    /// <summary>World units a second along the stain while scrubbing, a steady hand's pace.</summary>
    public const float ScrubSpeed = 2.2f;
}
