namespace Spotless.Platform.Painting;

/// <summary>The shape of a brush's reach inside its own frame.</summary>
internal enum VolumeKind
{
    /// <summary>An ellipsoid (a sphere when the half sizes agree), fading past the hardness radius.</summary>
    Ellipsoid,
    /// <summary>An elliptic cylinder along the third axis, hard-edged.</summary>
    Cylinder,
    /// <summary>A box, hard-edged.</summary>
    Box,
    /// <summary>An elliptic cylinder fading from its axis to its rim.</summary>
    SoftCylinder,
}
