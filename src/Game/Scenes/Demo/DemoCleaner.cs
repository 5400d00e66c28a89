namespace Spotless.Game.Scenes.Demo;

/// <summary>Turns the demo's painted ball and wipes a circle of its dirt each frame, so paint uploads show in the window.</summary>
public sealed class DemoCleaner : Component
{
    public Texture2D? dirt { get; set; }
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float spinSpeed { get; set; } = 25f;
    /// <summary>Radius of the wiped circle, in texels.</summary>
    public int wipeRadius { get; set; } = 7;

    protected override void Update()
    {
        transform.Rotate(new Vector3(0, spinSpeed * Time.deltaTime, 0));
        if (dirt is null) return;
        var t = Time.time;
        var cx = (int)((0.5f + 0.42f * MathF.Sin(t * 0.7f)) * dirt.width);
        var cy = (int)((0.5f + 0.3f * MathF.Sin(t * 1.3f)) * dirt.height);
        var r = wipeRadius;
        for (var y = Math.Max(0, cy - r); y < Math.Min(dirt.height, cy + r); y++)
            for (var x = Math.Max(0, cx - r); x < Math.Min(dirt.width, cx + r); x++)
            {
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > r * r) continue;
                var i = (y * dirt.width + x) * 4 + 3;
                dirt.Pixels[i] = (byte)(dirt.Pixels[i] * 0.6f);
            }
        dirt.MarkDirty(cx - r, cy - r, 2 * r, 2 * r);
    }
}
