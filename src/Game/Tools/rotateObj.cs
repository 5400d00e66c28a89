namespace Spotless.Game.Tools;

/// <summary>While the finger is held, sets its object's rotation from its local position: yaw from x, roll from y.</summary>
public class rotateObj : Component
{
    /// <summary>Degrees of yaw (about y) per unit of local x.</summary>
    public float rotateVal;
    /// <summary>Degrees of roll (about z) per unit of local y.</summary>
    public float val2;

    protected override void Update()
    {
        if (!Pointer.Held) return;
        var p = transform.localPosition;
        transform.rotation = Euler.ToQuaternion(new Vector3(0, p.X * rotateVal, p.Y * val2));
    }
}
