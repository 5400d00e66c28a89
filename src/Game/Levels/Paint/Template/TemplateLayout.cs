namespace Spotless.Game.Levels.Paint.Template;

/// <summary>Every number of the template level that more than one of its builder, controller, bot and tests reads.</summary>
public static class TemplateLayout
{
    public const string Sponge = "Sponge";
    public const string Lid = "Box Lid";

    /// <summary>Where the camera looks from and at; the builder then frames the box for the window's shape.</summary>
    public static readonly Vector3 CameraAt = new(0, 6f, -6f);
    public static readonly Vector3 LookAt = new(0, 0.9f, 0);
    public const float FieldOfView = 50f;

    /// <summary>The box on the table: its size and the height of its lid, the dirty face.</summary>
    public static readonly Vector3 BoxSize = new(3.2f, 1.2f, 2.2f);
    public const float TableTop = 0f;
    public const float LidTop = TableTop + 1.2f;

    /// <summary>The sponge rests on the lid and stays over it: its height and the box its centre keeps to.</summary>
    public const float SpongeHeight = LidTop + 0.02f;
    public static readonly Vector3 SpongeStart = new(-1.1f, SpongeHeight, -0.7f);
    public static readonly Vector3 ClampMin = new(-1.35f, SpongeHeight, -0.85f);
    public static readonly Vector3 ClampMax = new(1.35f, SpongeHeight, 0.85f);
    public const float ScrubRadius = 0.42f;

    /// <summary>The lid counts as clean when this share of the dirt it started with is left.</summary>
    public const float CleanShare = 0.03f;

    /// <summary>The bot's lanes across the lid, a little closer together than the sponge is wide.</summary>
    public static readonly (float from, float to) BotAcross = (-1.35f, 1.35f);
    public static readonly (float first, float last, float step) BotRows = (-0.85f, 0.85f, 0.34f);
}
