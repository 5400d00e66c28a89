using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The shape of the sofa's cushions: two puffed seat cushions side by side and two back cushions leaning back on
/// them, with the points and normals of their show faces, so the lint can be laid exactly on the fabric.
/// Coordinates are world coordinates; the sofa stands at the origin facing +z, the camera's side.
/// </summary>
public static class SofaModel
{
    public const float CornerRadius = 0.06f;

    public static readonly RoundedBlock SeatBlock = Puffed(
        new Vector3(LintRollerLayout.CushionWidth / 2 - 0.004f, LintRollerLayout.SeatThickness / 2, LintRollerLayout.SeatDepth / 2), face: 2,
        LintRollerLayout.SeatPuff);

    public static readonly RoundedBlock BackBlock = Puffed(
        new Vector3(LintRollerLayout.CushionWidth / 2 - 0.004f, LintRollerLayout.BackHeight / 2, LintRollerLayout.BackThickness / 2), face: 4,
        LintRollerLayout.BackPuff);

    /// <summary>The x of each cushion's middle, left then right.</summary>
    public static readonly float[] CushionX = { -LintRollerLayout.CushionWidth / 2, LintRollerLayout.CushionWidth / 2 };

    public static Matrix4x4 SeatPlace(int cushion) => Matrix4x4.CreateTranslation(CushionX[cushion],
        LintRollerLayout.SeatTop - LintRollerLayout.SeatThickness / 2, LintRollerLayout.SeatFront - LintRollerLayout.SeatDepth / 2);

    /// <summary>A back cushion stands on the back of the seat with its front face through <see cref="LintRollerLayout.BackFoot"/>, leaning back.</summary>
    public static Matrix4x4 BackPlace(int cushion) =>
        Matrix4x4.CreateTranslation(CushionX[cushion], LintRollerLayout.BackHeight / 2, -LintRollerLayout.BackThickness / 2) * BackLean;

    /// <summary>The back cushions' frame: x across, y up their face, z out of it; origin on the foot line.</summary>
    public static Matrix4x4 BackLean =>
        Matrix4x4.CreateRotationX(-LintRollerLayout.BackLeanDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(LintRollerLayout.BackFoot);

    /// <summary>The seat's top at world (x, z), with its normal, for x within a cushion's flat top.</summary>
    public static (Vector3 point, Vector3 normal) SeatPoint(float x, float z)
    {
        var cushion = x < 0 ? 0 : 1;
        var centre = SeatPlace(cushion).Translation;
        var local = new Vector3(x - centre.X, 0, z - centre.Z);
        var y = SeatBlock.HalfSize.Y + Puff(SeatBlock, local.X, local.Z, SeatBlock.HalfSize.Z, LintRollerLayout.SeatPuff);
        return (new Vector3(x, centre.Y + y, z), Axis.Up);
    }

    /// <summary>The back cushions' front at world x and <paramref name="up"/> units up the face from the foot line, with its normal.</summary>
    public static (Vector3 point, Vector3 normal) BackPoint(float x, float up)
    {
        var cushion = x < 0 ? 0 : 1;
        var dx = x - CushionX[cushion];
        var dy = up - LintRollerLayout.BackHeight / 2;
        var bulge = Puff(BackBlock, dx, dy, BackBlock.HalfSize.Y, LintRollerLayout.BackPuff);
        var lean = BackLean;
        var point = Vector3.Transform(new Vector3(x, up, bulge), lean);
        return (point, Vector3.Normalize(Vector3.TransformNormal(Axis.Forward, lean)));
    }

    private static RoundedBlock Puffed(Vector3 half, int face, float puff)
    {
        var block = new RoundedBlock(half, CornerRadius, 2, 5);
        block.Puff[face] = puff;
        return block;
    }

    /// <summary>The block's bulge at in-face offsets (a across x, b along the face's other axis, <paramref name="halfB"/> its half size) from the face's middle, as the mesh makes it on its flat part.</summary>
    private static float Puff(RoundedBlock block, float a, float b, float halfB, float puff)
    {
        float Stop(float d, float half)
        {
            var reach = half - block.Radius;
            return Math.Clamp(0.88f * d / reach, -0.88f, 0.88f);
        }
        var s = Stop(a, block.HalfSize.X);
        var t = Stop(b, halfB);
        return puff * (1 - s * s) * (1 - t * t);
    }
}
