namespace Spotless.Game.Scenes.Kit;

/// <summary>Where a camera stands and which way it looks, in its parent's space (the world's for a camera at the root).</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>At the parent's origin, facing the parent's forward: for a camera that a rig carries and turns.</summary>
    public static CameraPose OnRig => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>At <paramref name="position"/>, looking at <paramref name="target"/> with the world's up kept up.</summary>
    public static CameraPose LookingAt(Vector3 position, Vector3 target) => Along(position, target - position);

    /// <summary>At <paramref name="position"/>, looking along <paramref name="direction"/> with the world's up kept up.</summary>
    public static CameraPose Along(Vector3 position, Vector3 direction) => new(position, Transform.LookRotation(direction, Axis.Up));

    /// <summary>At <paramref name="position"/>, turned by Euler angles in degrees (z, then x, then y).</summary>
    public static CameraPose Turned(Vector3 position, Vector3 euler) => new(position, Euler.ToQuaternion(euler));

    /// <summary>Looking straight ahead (+z) at <paramref name="target"/>, <paramref name="pitch"/> degrees down, from <paramref name="distance"/> away.</summary>
    public static CameraPose Pitched(Vector3 target, float pitch, float distance)
    {
        var rad = pitch * MathF.PI / 180f;
        var forward = new Vector3(0, -MathF.Sin(rad), MathF.Cos(rad));
        return Turned(target - forward * distance, new Vector3(pitch, 0, 0));
    }
}
