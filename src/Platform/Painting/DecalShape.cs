namespace Spotless.Platform.Painting;

/// <summary>The footprint of a <see cref="DecalStamp"/> inside its size rectangle.</summary>
public enum DecalShape
{
    /// <summary>The ellipse inscribed in the rectangle, hard-edged.</summary>
    Circle,
    /// <summary>The whole rectangle, hard-edged.</summary>
    Square,
    /// <summary>The inscribed ellipse, fading out from the centre to its rim.</summary>
    Soft,
}
