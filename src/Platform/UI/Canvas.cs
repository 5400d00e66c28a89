using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>
/// A screen-space UI root. Its units are those of a 1080 x 1920 portrait reference, scaled by the window's
/// height, with the origin at the bottom-left and y up.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder { get; set; }

    protected internal override void OnEnable() => Ui.Register(this);
    protected internal override void OnDisable() => Ui.Unregister(this);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Screen.height / ReferenceResolution.Y;

    /// <summary>The canvas size in its own units: 1920 high, as wide as the window allows.</summary>
    public Vector2 Size => new(Screen.width / ScaleFactor, ReferenceResolution.Y);

    /// <summary>Canvas units (origin bottom-left) to screen pixels (origin top-left).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, Screen.height - canvasPoint.Y * ScaleFactor);

    public Vector2 FromScreen(Vector2 screenPixels) => new(screenPixels.X / ScaleFactor, (Screen.height - screenPixels.Y) / ScaleFactor);
}
