using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>
/// Places a UI element in its parent's rectangle. The element's pivot sits at the anchor point plus the
/// transform's local position (x, y), in canvas units; stretched anchors add the parent's span to the size.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The local position's x and y: the offset of the pivot from the anchor point.</summary>
    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    /// <summary>Anchors both at one point of the parent (0 to 1 each way, bottom-left origin).</summary>
    public RectTransform Anchor(float x, float y)
    {
        anchorMin = anchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The element's rectangle in canvas units (origin bottom-left): x, y of its lower-left corner, width, height.</summary>
    public (Vector2 min, Vector2 size) CanvasRect()
    {
        Vector2 parentMin, parentSize;
        var parentRect = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parentRect is not null) (parentMin, parentSize) = parentRect.CanvasRect();
        else
        {
            var canvas = GetComponentInParent<Canvas>();
            parentMin = Vector2.Zero;
            parentSize = canvas?.Size ?? Canvas.ReferenceResolution;
        }
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var anchorPoint = parentMin + parentSize * ((anchorMin + anchorMax) * 0.5f);
        var s = transform.localScale;
        size = new Vector2(size.X * s.X, size.Y * s.Y);
        var pivotPoint = anchorPoint + anchoredPosition;
        return (pivotPoint - size * pivot, size);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = CanvasRect();
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + size.X && canvasPoint.Y <= min.Y + size.Y;
    }
}
