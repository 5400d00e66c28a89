using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>A transform a <see cref="FollowConstraint"/> follows and how much it counts (0 or more).</summary>
public struct ConstraintSource
{
    public ConstraintSource(Transform? sourceTransform, float weight)
    {
        this.sourceTransform = sourceTransform;
        this.weight = weight;
    }

    public Transform? sourceTransform { get; set; }
    public float weight { get; set; }
}
