namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The mirror level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class MirrorLayout
{
    /// <summary>The mist meter's reading (the share of the mist wiped off) at which the spray bottle's Done shows.</summary>
    public const float SprayDoneAt = 0.6f;
    /// <summary>Where a finished tool slides to along its local x, and how long it takes.</summary>
    public const float SlideAwayX = 20f;
    public const float SlideAwaySeconds = 0.5f;
    /// <summary>Seconds from the polisher's or squeegee's first press to its Done button.</summary>
    public const float LaterDoneSeconds = 8f;

    public const string SprayBottle = "spray bottle";
    public const string Polisher = "polisher";
    public const string Squeegee = "squeegee";
    public const string DoneButton = "Done";

    /// <summary>The glass, facing the camera (-z) in the plane z = 0: its middle and its whole size.</summary>
    public static readonly Vector3 GlassCentre = new(0, 1.62f, 0);
    public static readonly Vector2 GlassSize = new(1.0f, 1.3f);
    /// <summary>How far in front of the glass each dirt layer lies, so they draw mist over smears over streaks.</summary>
    public const float StreakLayerZ = -0.003f;
    public const float SmearLayerZ = -0.006f;
    public const float MistLayerZ = -0.009f;
    /// <summary>Texels of every dirt layer across the glass's width and height.</summary>
    public const int LayerWidth = 224;
    public const int LayerHeight = 291;

    public static readonly Vector3 CameraAt = new(0, 1.74f, -2.75f);
    public static readonly Vector3 LookAt = new(0, 1.68f, 0);

    /// <summary>
    /// The spray bottle's plane, in front of the glass; its body turns a little to the right so the player sees its side.
    /// It starts held up to the glass on the top row, where the first stroke goes, its jet on the mist, not down by the basin.
    /// </summary>
    public const float SprayZ = -0.65f;
    public static readonly Vector3 SprayStart = new(-0.1f, 1.8f, SprayZ);
    public const float BottleYaw = 15f;
    public const float BottleScale = 1.5f;
    /// <summary>The nozzle's tip in the bottle body's own space, and how far the jet tilts up from level, in degrees.</summary>
    public static readonly Vector3 NozzleInBody = new(0, 0.165f, 0.12f);
    public const float JetPitch = 10f;

    /// <summary>The nozzle in the tool's space: the body's turn and scale applied.</summary>
    public static Vector3 NozzleOnTool => Vector3.Transform(NozzleInBody * BottleScale, Quaternion.CreateFromAxisAngle(Axis.Up, BottleYaw * MathF.PI / 180f));

    /// <summary>The jet's direction in the tool's space: along the nozzle, tilted up.</summary>
    public static Vector3 JetDirection
    {
        get
        {
            float yaw = BottleYaw * MathF.PI / 180f, pitch = JetPitch * MathF.PI / 180f;
            return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        }
    }

    /// <summary>Where the jet's middle meets the glass, from the bottle's origin (x and y).</summary>
    public static Vector2 JetOffset
    {
        get
        {
            var n = NozzleOnTool;
            var d = JetDirection;
            var t = (GlassCentre.Z - SprayZ - n.Z) / d.Z;
            var hit = n + d * t;
            return new Vector2(hit.X, hit.Y);
        }
    }

    /// <summary>The spot of mist each drop of the spray clears, and how much of it one drop takes away.</summary>
    public const float SprayDropRadius = 0.085f;
    public const float SprayDropStrength = 0.4f;

    /// <summary>The polisher's pad and the squeegee's blade lie just off the glass.</summary>
    public const float PolisherZ = -0.035f;
    /// <summary>Arrives high on the glass, where its first row goes, rather than down by the basin.</summary>
    public static readonly Vector3 PolisherStart = new(0.12f, 1.8f, PolisherZ);
    public const float PadRadius = 0.13f;
    /// <summary>The part of the pad that presses on the glass and buffs it; its soft rim only spins.</summary>
    public const float BuffRadius = 0.11f;
    public const float SqueegeeZ = -0.03f;
    /// <summary>High on the glass at the left, where a squeegee's first stroke down begins, its grip clear of the cards over the mirror.</summary>
    public static readonly Vector3 SqueegeeStart = new(-0.3f, 1.95f, SqueegeeZ);
    public const float BladeHalfWidth = 0.19f;
    /// <summary>How far up the squeegee's blades sit from where it is held.</summary>
    public const float BladeRise = 0.02f;

    /// <summary>The box (local x and y; z is held) each tool is kept in, so what cleans stays on the glass.</summary>
    public static (Vector3 min, Vector3 max) SprayBox => Box(SprayZ, 0.06f, 0.04f, -JetOffset);
    public static (Vector3 min, Vector3 max) PolisherBox => Box(PolisherZ, PadRadius * 0.6f, PadRadius * 0.6f, Vector2.Zero);
    // Lowered by the blades' rise, so they wipe as near the bottom of the glass as the top.
    public static (Vector3 min, Vector3 max) SqueegeeBox => Box(SqueegeeZ, BladeHalfWidth * 0.7f, 0.05f, new Vector2(0, -BladeRise));

    /// <summary>The bot's rows over the glass for the spray and the polisher, this far apart.</summary>
    public const float SweepRowStep = 0.2f;
    public const float PolishRowStep = 0.18f;
    /// <summary>The squeegee's strokes run down and up the glass, this far apart.</summary>
    public const float WipeColumnStep = 0.25f;

    /// <summary>The glass less <paramref name="inX"/> and <paramref name="inY"/> at its edges, moved by <paramref name="offset"/>, in the plane z.</summary>
    private static (Vector3, Vector3) Box(float z, float inX, float inY, Vector2 offset)
    {
        var half = GlassSize / 2;
        var min = new Vector3(GlassCentre.X - half.X + inX + offset.X, GlassCentre.Y - half.Y + inY + offset.Y, z);
        var max = new Vector3(GlassCentre.X + half.X - inX + offset.X, GlassCentre.Y + half.Y - inY + offset.Y, z);
        return (min, max);
    }
}
