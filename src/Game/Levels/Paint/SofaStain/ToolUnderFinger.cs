namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// Moves the sponge to the point of the seat under the finger, at its working height; the sponge's finger-update
/// event calls <see cref="MoveUnderFinger"/>. It lives on the level's touch-input object, so the sponge follows the
/// finger only while that object is switched on (while cleaning).
/// </summary>
public sealed class ToolUnderFinger : Component
{
    public Transform tool = null!;
    /// <summary>The height of the seat's top the finger is read on.</summary>
    public float seatHeight;
    /// <summary>How quickly the sponge closes on the finger, per second; a little lag reads as weight.</summary>
    public float follow = 28f;

    public void MoveUnderFinger()
    {
        if (!isActiveAndEnabled || !tool.gameObject.Exists()) return;
        if (Cameras.Current is not { } camera) return;
        var ray = camera.ScreenPointToRay(Pointer.Position);
        // The seat's plane rather than the dented fabric, so the dent never pulls the sponge down into itself.
        if (ray.Direction.Y > -1e-4f) return;
        var along = (seatHeight - ray.Origin.Y) / ray.Direction.Y;
        var onSeat = ray.GetPoint(along);
        var p = tool.position;
        var target = new Vector3(onSeat.X, p.Y, onSeat.Z);
        var share = 1f - MathF.Exp(-follow * Time.deltaTime);
        tool.position = p + (target - p) * share;
    }
}
