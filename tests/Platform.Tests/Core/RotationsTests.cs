/*
 * Checks the rotation helpers: FromTo, which turns one direction onto another, and Nlerp, which
 * blends two rotations. Results are compared within small tolerances, since they come from float
 * arithmetic.
 */
using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class RotationsTests
{
    /// <summary>
    /// Lengths differ on purpose, as only direction counts. Opposite directions are the hard case:
    /// their cross product is zero, so it gives no axis to turn about.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Pairs() => new()
    {
        { "up onto a tilted normal", Axis.Up, new Vector3(0.3f, 0.9f, -0.2f) },
        { "down onto a side wall", -Axis.Up, Axis.Right },
        { "the same direction", Axis.Forward, Axis.Forward * 3 },
        { "opposite directions", Axis.Up, -Axis.Up },
        { "opposite along x", Axis.Right, -Axis.Right * 0.5f },
        { "long vectors", new Vector3(4, 0, 0), new Vector3(0, 0, -7) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void FromTo_turns_the_first_direction_onto_the_second(string name, Vector3 from, Vector3 to)
    {
        var q = Rotations.FromTo(from, to);
        var turned = Vector3.Transform(Vector3.Normalize(from), q);
        Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-5f, $"{name}: {turned}");
        // A quaternion that is not of unit length would scale what it turns.
        Assert.Equal(1f, q.Length(), 5);
    }

    [Fact]
    public void FromTo_takes_the_shortest_turn_and_gives_the_identity_for_no_direction()
    {
        var q = Rotations.FromTo(Axis.Up, Axis.Right);
        // A quarter turn about the axis square to both.
        Assert.Equal(MathF.Cos(MathF.PI / 4), MathF.Abs(q.W), 5);
        Assert.Equal(Quaternion.Identity, Rotations.FromTo(Vector3.Zero, Axis.Up));
        Assert.Equal(Quaternion.Identity, Rotations.FromTo(Axis.Up, new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void Nlerp_is_clamped_and_runs_from_the_first_rotation_to_the_second()
    {
        var a = Euler.ToQuaternion(0, 10, 0);
        var b = Euler.ToQuaternion(0, 80, 0);
        Assert.Equal(a, Rotations.Nlerp(a, b, 0f));
        // Below 0 and above 1 the blend stays at its ends: -2 acts as 0, and 5 as 1.
        Assert.Equal(a, Rotations.Nlerp(a, b, -2f));
        Assert.True(Quaternion.Dot(b, Rotations.Nlerp(a, b, 1f)) > 0.99999f);
        Assert.True(Quaternion.Dot(b, Rotations.Nlerp(a, b, 5f)) > 0.99999f);
        var half = Euler.FromQuaternion(Rotations.Nlerp(a, b, 0.5f));
        // Equal weights land exactly midway: (10 + 80) / 2 = 45 degrees.
        Assert.Equal(45f, half.Y, 2);
        // The blend takes the short arc even when the second rotation is given with the other sign.
        Assert.Equal(45f, Euler.FromQuaternion(Rotations.Nlerp(a, -b, 0.5f)).Y, 2);
    }
}
