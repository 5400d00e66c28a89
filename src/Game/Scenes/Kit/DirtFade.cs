namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Fades a dirt layer to clean over a moment, started at a level's goal: every texel's alpha falls at the same even
/// pace, the thickest dirt reaching 0 as the moment ends, so the celebration shows a clean object while the goal stays
/// where the level read it. The layer stays on screen through the fade even where the level switches its paint
/// texture off at the same moment, and the counters on the layer's object follow it, so a meter that reads them runs
/// down with the dirt; a level whose controller goes on acting on its reading fades a copy instead and leaves the
/// counted texels as they are (the copy is made by <see cref="Ready"/> as the scene is built). It touches only the
/// rectangle that held dirt when it began, and allocates nothing per frame.
/// </summary>
public sealed class DirtFade : Component
{
    /// <summary>Long enough to be seen going, short enough to be over as the celebration begins.</summary>
    public const float Seconds = 0.6f;

    // Frame times add up to the fade's length only within float rounding.
    private const float TimeSlack = 1e-4f;

    private Texture2D _image = null!;
    private LayerShow _show;
    private PaintCounter[] _counters = Array.Empty<PaintCounter>();
    /// <summary>The copy that fades in the layer's place when the layer keeps its count.</summary>
    private Texture2D? _copy;
    private int _x0, _y0, _x1, _y1;
    private float _seconds, _elapsed;
    /// <summary>How much alpha the fade has taken off every texel so far, of the 255 it takes in all.</summary>
    private int _taken;
    private Action? _then;

    /// <summary>True from <see cref="Begin"/> until every texel of the layer is clear.</summary>
    public bool Fading { get; private set; }

    /// <summary>
    /// Readies the fade of <paramref name="layer"/> while the scene is built, so that the goal's frame makes nothing:
    /// the component, and with <paramref name="keepCount"/> the copy that will fade in the layer's place.
    /// </summary>
    public static DirtFade Ready(PaintTexture layer, bool keepCount = false)
    {
        var fade = layer.GetComponent<DirtFade>() ?? layer.gameObject.AddComponent<DirtFade>(f => f.enabled = false);
        if (keepCount && layer.texture is { } image && (fade._copy is null || fade._copy.width != image.width || fade._copy.height != image.height))
            fade._copy = new Texture2D(image.width, image.height, image.name + " fading") { Bilinear = image.Bilinear, SmoothEdges = image.SmoothEdges };
        return fade;
    }

    /// <summary>
    /// Starts fading <paramref name="layer"/> over <paramref name="seconds"/> of game time and runs
    /// <paramref name="then"/> once it is clean: what the level would have done to the layer at its goal (hide it,
    /// swap its material), left until the dirt is gone. A layer already fading keeps its pace and runs both. With
    /// <paramref name="keepCount"/> a copy of the layer fades in its place and the layer itself keeps its dirt and its
    /// count, for a level whose <paramref name="then"/> takes the layer off the object for good.
    /// </summary>
    public static DirtFade? Begin(PaintTexture layer, float seconds = Seconds, Action? then = null, bool keepCount = false)
    {
        // A layer the level has just destroyed still has its image, which stays on screen until the fade ends.
        if (layer.texture is not { } image)
        {
            layer.Log.Warn($"the dirt layer on '{layer.gameObject.name}' has no image to fade; it is left as it is.");
            then?.Invoke();
            return null;
        }
        layer.GetComponent<DirtGlow>()?.Stop();
        var fade = Ready(layer, keepCount);
        if (fade.Fading)
        {
            fade._then += then;
            return fade;
        }
        if (keepCount) image.Pixels.CopyTo(fade._copy!.Pixels, 0);
        fade._image = keepCount ? fade._copy! : image;
        fade._then = then;
        fade._seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        fade._elapsed = 0f;
        fade._taken = 0;
        fade._counters = keepCount ? Array.Empty<PaintCounter>() : layer.gameObject.GetComponents<PaintCounter>().ToArray();
        if (!fade.FindDirt())
        {
            fade.Finish();
            return fade;
        }
        // Nothing to watch it go: no time for it, no frames to run it in, or no material it is drawn on.
        if (fade._seconds <= 0f || !layer.gameObject.activeInHierarchy || !LayerShow.TryShow(layer, fade._image, out fade._show))
        {
            fade.Lower(255);
            fade.Finish();
            return fade;
        }
        fade.Fading = true;
        fade.enabled = true;
        return fade;
    }

    // After the frame's handlers, so whatever took the layer off the material this frame is undone before the draw.
    protected override void LateUpdate()
    {
        if (!Fading) return;
        _elapsed += Time.deltaTime;
        var over = _elapsed >= _seconds - TimeSlack;
        var taken = over ? 255 : Math.Clamp((int)(255f * _elapsed / _seconds), 0, 255);
        Lower(taken - _taken);
        _taken = taken;
        _show.Keep();
        if (over) Finish();
    }

    protected override void OnDisable()
    {
        // The object is going (the scene ends): the material goes back to the layer, and the level's follow-up stays undone.
        if (!Fading) return;
        Fading = false;
        _show.End();
    }

    /// <summary>Takes <paramref name="step"/> off every texel's alpha, down to 0.</summary>
    private void Lower(int step)
    {
        if (step <= 0) return;
        var px = _image.Pixels;
        var w = _image.width;
        for (var y = _y0; y <= _y1; y++)
        {
            var row = y * w;
            for (var x = _x0; x <= _x1; x++)
            {
                var i = (row + x) * 4 + 3;
                var a = px[i];
                if (a != 0) px[i] = (byte)(a > step ? a - step : 0);
            }
        }
        _image.MarkDirty(_x0, _y0, _x1 - _x0 + 1, _y1 - _y0 + 1);
        foreach (var c in _counters)
            if (c.Exists()) c.Recount();
    }

    /// <summary>The rectangle of texels with any dirt; false when there is none.</summary>
    private bool FindDirt()
    {
        var px = _image.Pixels;
        int w = _image.width, h = _image.height;
        (_x0, _y0, _x1, _y1) = (w, h, -1, -1);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] == 0) continue;
                _x0 = Math.Min(_x0, x);
                _x1 = Math.Max(_x1, x);
                _y0 = Math.Min(_y0, y);
                _y1 = Math.Max(_y1, y);
            }
        return _x1 >= 0;
    }

    private void Finish()
    {
        var wasShown = Fading;
        Fading = false;
        enabled = false;
        if (wasShown) _show.End();
        var then = _then;
        _then = null;
        then?.Invoke();
    }
}
