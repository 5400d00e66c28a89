using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>
/// Base of the brushes: a colour, a blend and a strength. While enabled on an active object a brush paints once
/// every frame, in the paint pass after the frame's late handlers, so it sees where tools moved that frame.
/// </summary>
public abstract class PaintBrush : Component
{
    /// <summary>The colour laid down; its alpha scales the alpha blend.</summary>
    public Color color { get; set; } = Color.White;
    public PaintBlend blend { get; set; } = PaintBlend.AlphaBlend;
    /// <summary>How much of the way toward the colour one 60th of a second of painting goes, 0 to 1.</summary>
    public float strength { get; set; } = 1f;
    /// <summary>The only surface this brush paints; every paintable surface when left unset.</summary>
    public PaintSurface? target { get; set; }

    /// <summary>Texels this brush changed in its last paint pass.</summary>
    public int LastChanged { get; protected set; }

    private float _passStrength = -1f;
    private Action? _passAction;

    /// <summary>The paint pass's stroke as one delegate made once, so the guarded call allocates nothing per frame.</summary>
    internal Action PassAction => _passAction ??= PaintPass;

    /// <summary>The strength of the stroke being painted: in the paint pass, <see cref="strength"/> scaled to the frame's time.</summary>
    protected float StrokeStrength => _passStrength >= 0 ? _passStrength : strength;

    /// <summary>False for brushes that paint once per event (a particle hit) rather than once per frame.</summary>
    protected virtual bool ScalesWithFrameTime => true;

    internal BrushInk Ink => new(color, blend, StrokeStrength);

    /// <summary>Paints one full-strength stroke now, for a scene that wants a stroke on demand.</summary>
    public void PaintNow() => LastChanged = PaintFrame();

    /// <summary>
    /// The paint pass's stroke. Strength compounds per 60th of a second, so a brush held on a spot cleans as fast
    /// at 30 or 144 frames a second as at 60, and not at all while game time stands still.
    /// </summary>
    internal void PaintPass()
    {
        _passStrength = ScalesWithFrameTime ? PerFrame(strength, Time.deltaTime) : strength;
        try { LastChanged = PaintFrame(); }
        finally { _passStrength = -1f; }
    }

    internal static float PerFrame(float strength, float frameSeconds)
    {
        if (frameSeconds <= 0) return 0f;
        var s = Math.Clamp(strength, 0f, 1f);
        return s >= 1f ? 1f : 1f - MathF.Pow(1f - s, frameSeconds * 60f);
    }

    /// <returns>How many texels changed.</returns>
    protected abstract int PaintFrame();

    protected internal override void OnEnable() => Engine.Painting.Register(this);
    protected internal override void OnDisable() => Engine.Painting.Unregister(this);
}
