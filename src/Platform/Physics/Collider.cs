using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>Base of every collider: a shape on an object that ray casts and trigger volumes can meet.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is met by overlaps and ray casts but is not solid.</summary>
    public bool isTrigger { get; set; }
}
