namespace Spotless.Game.Flow;

/// <summary>A box on the HUD's canvas, in canvas units (origin bottom-left).</summary>
public readonly record struct HudBox(Vector2 Min, Vector2 Max)
{
    public static readonly HudBox None = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public Vector2 Size => Max - Min;
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    /// <summary>True when the two share more than a sliver: boxes that only touch do not overlap.</summary>
    public bool Overlaps(HudBox other) =>
        MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X) > 0.5f && MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y) > 0.5f;

    public HudBox Moved(Vector2 by) => new(Min + by, Max + by);

    public HudBox Including(HudBox other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public HudBox Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public HudBox ClippedTo(Vector2 size) => new(Vector2.Max(Min, Vector2.Zero), Vector2.Min(Max, size));
}
