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
    /// <summary>How much of the way toward the colour one frame goes, 0 to 1.</summary>
    public float strength { get; set; } = 1f;
    /// <summary>The only surface this brush paints; every paintable surface when left unset.</summary>
    public PaintSurface? target { get; set; }

    /// <summary>Texels this brush changed in its last paint pass.</summary>
    public int LastChanged { get; protected set; }

    internal BrushInk Ink => new(color, blend, strength);

    /// <summary>Paints once now; the paint system's call, also usable by a scene that wants a stroke on demand.</summary>
    public void PaintNow() => LastChanged = PaintFrame();

    /// <returns>How many texels changed.</returns>
    protected abstract int PaintFrame();

    protected internal override void OnEnable() => Engine.Painting.Register(this);
    protected internal override void OnDisable() => Engine.Painting.Unregister(this);
}
