namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Makes the dirt still on a layer glow for a few seconds, so the last spots are found at a glance: its colour
/// pulses toward a bright highlight and back. The glow is drawn from a copy of the layer shown in its place, with
/// every texel's alpha as it is, so the texels the counters read never change, the player goes on cleaning while it
/// glows, and the layer shows exactly as it was once the glow ends.
/// </summary>
public sealed class DirtGlow : Component
{
    public const float Seconds = 3f;
    /// <summary>Pulses over the glow's time, each up to the highlight and back.</summary>
    public const int Pulses = 3;
    /// <summary>How far toward the highlight a pulse takes the dirt's colour at its height.</summary>
    public const float Peak = 0.85f;
    /// <summary>The alpha from which a texel is dirt a player can see; a layer with none has nothing to glow.</summary>
    public const float Visible = 0.1f;
    public static readonly Color Highlight = Color.FromHex("#FFE14D");

    // Frame times add up to the glow's length only within float rounding.
    private const float TimeSlack = 1e-4f;

    private PaintTexture _layer = null!;
    private Texture2D? _glow;
    private LayerShow _show;
    private float _seconds, _elapsed;

    public bool Glowing { get; private set; }

    /// <summary>The glow of <paramref name="layer"/>, made on its object the first time it is asked for.</summary>
    public static DirtGlow For(PaintTexture layer)
    {
        var glow = layer.GetComponent<DirtGlow>() ?? layer.gameObject.AddComponent<DirtGlow>(g => g.enabled = false);
        glow._layer = layer;
        return glow;
    }

    /// <summary>
    /// Glows the layer's dirt for <paramref name="seconds"/>, from the start again when it is glowing already; false,
    /// and nothing shown, when the layer is not on screen or has no dirt a player could see.
    /// </summary>
    public bool Glow(float seconds = Seconds)
    {
        var layer = _layer;
        if (!layer.Exists() || !layer.isActiveAndEnabled || layer.texture is not { } image || !HasVisibleDirt(image)) return false;
        if (layer.GetComponent<DirtFade>() is { Fading: true }) return false;
        var material = LayerShow.MaterialOf(layer);
        if (material is null || (material.paintTexture != image && material.paintTexture != _glow)) return false;
        if (_glow is null || _glow.width != image.width || _glow.height != image.height)
            _glow = new Texture2D(image.width, image.height, image.name + " glow") { Bilinear = image.Bilinear, SmoothEdges = image.SmoothEdges };
        _seconds = float.IsFinite(seconds) && seconds > 0 ? seconds : Seconds;
        _elapsed = 0f;
        Draw(0f);
        LayerShow.TryShow(layer, _glow, out _show);
        Glowing = true;
        enabled = true;
        return true;
    }

    /// <summary>Ends the glow at once, the layer shown as it is.</summary>
    public void Stop()
    {
        if (!Glowing) return;
        Glowing = false;
        enabled = false;
        _show.End();
    }

    // After the frame's handlers and before the paint pass, so the glow follows what the tools cleaned a frame ago.
    protected override void LateUpdate()
    {
        if (!Glowing) return;
        // A layer switched off or taken away has nothing left to glow.
        if (!_layer.Exists() || !_layer.isActiveAndEnabled)
        {
            Stop();
            return;
        }
        _elapsed += Time.deltaTime;
        if (_elapsed >= _seconds - TimeSlack)
        {
            Stop();
            return;
        }
        var phase = _elapsed / _seconds * Pulses;
        Draw(Peak * 0.5f * (1f - MathF.Cos(MathF.Tau * phase)));
        _show.Keep();
    }

    protected override void OnDisable() => Stop();

    /// <summary>The layer as it is, every colour moved <paramref name="toward"/> of the way to the highlight, every alpha kept.</summary>
    private void Draw(float toward)
    {
        var from = _layer.texture!.Pixels;
        var to = _glow!.Pixels;
        var k = (int)(Math.Clamp(toward, 0f, 1f) * 256f + 0.5f);
        int hr = Texture2D.ToByte(Highlight.r), hg = Texture2D.ToByte(Highlight.g), hb = Texture2D.ToByte(Highlight.b);
        for (var i = 0; i < from.Length; i += 4)
        {
            var a = from[i + 3];
            to[i + 3] = a;
            if (a == 0 || k == 0)
            {
                to[i] = from[i];
                to[i + 1] = from[i + 1];
                to[i + 2] = from[i + 2];
                continue;
            }
            to[i] = (byte)(from[i] + ((hr - from[i]) * k >> 8));
            to[i + 1] = (byte)(from[i + 1] + ((hg - from[i + 1]) * k >> 8));
            to[i + 2] = (byte)(from[i + 2] + ((hb - from[i + 2]) * k >> 8));
        }
        _glow.MarkAllDirty();
    }

    private static bool HasVisibleDirt(Texture2D image)
    {
        var px = image.Pixels;
        var from = Texture2D.ToByte(Visible);
        for (var i = 3; i < px.Length; i += 4)
            if (px[i] >= from) return true;
        return false;
    }
}
