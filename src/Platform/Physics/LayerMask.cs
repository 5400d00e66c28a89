namespace Spotless.Platform.Physics;

/// <summary>Names for the physics layers (0 to 31) the scenes use, and masks built from them.</summary>
public static class LayerMask
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    /// <summary>Objects on this layer are skipped by casts that use the default layers.</summary>
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>Surfaces that tools stick to or slide on.</summary>
    public const int Surface = 8;
    /// <summary>Tools the player drags.</summary>
    public const int Tool = 9;
    /// <summary>Loose things that get picked up or knocked off (beads, lint, dust).</summary>
    public const int Pickup = 10;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer of that exact name, or -1.</summary>
    public static int NameToLayer(string layerName) => Array.IndexOf(Names, layerName);

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>A mask with the bits of the given layer numbers.</summary>
    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
            if ((uint)l < 32u) mask |= 1 << l;
        return mask;
    }

    private static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        n[Surface] = "Surface";
        n[Tool] = "Tool";
        n[Pickup] = "Pickup";
        return n;
    }
}
