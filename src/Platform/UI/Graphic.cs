using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>A drawn UI element with a colour; a ray target takes the pointer and hides what is under it.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;
    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();
}
