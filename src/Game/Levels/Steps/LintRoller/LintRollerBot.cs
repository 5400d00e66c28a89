using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// Plays the lint-roller level: sweeps the roller in lanes across the sofa, each stroke from the seat's front edge up
/// the back cushions or down again, holds the roll button (once it shows) for a moment after every other lane to spin the drum, and
/// goes on until every piece is on the roller; then waits for the next level to load.
/// </summary>
public sealed class LintRollerBot : LevelBot
{
    /// <summary>World units a second along the fabric, an unhurried hand's pace.</summary>
    private const float StrokeSpeed = 0.5f;
    private const float SpinHoldSeconds = 0.8f;

    public override string SceneName => LintRollerLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var drum = player.Find(RollerBuilder.DrumName).transform;
        var rollButton = player.Find(LintHud.RollButton);
        bool AllPicked() => drum.childCount >= LintRollerLayout.PieceCount;
        var lane = 0;
        while (!AllPicked())
        {
            // Every other stroke comes back down the way the one before went up.
            var path = Sweep.Lap(Stroke(LintRollerLayout.BotLanes[lane % LintRollerLayout.BotLanes.Length]), lap: lane + 1);
            yield return player.DragAlong(path, Sweep.Length(path) / StrokeSpeed);
            yield return player.Release();
            // The button shows once the drum has lint to turn round.
            if (lane % 2 == 1 && !AllPicked() && rollButton.activeInHierarchy)
            {
                yield return player.HoldUi(LintHud.RollButton, SpinHoldSeconds);
            }
            lane++;
        }
        yield return player.WaitForSceneChange();
    }

    /// <summary>One stroke up a lane: over the seat from its front to the back cushions' foot, then up the back to near its top.</summary>
    private static List<Vector3> Stroke(float x)
    {
        var path = new List<Vector3>();
        var front = LintRollerLayout.SeatFront - LintRollerLayout.BotFrontInset;
        var foot = LintRollerLayout.BackFoot.Z + 0.05f;
        for (var k = 0; k <= 6; k++) path.Add(SofaModel.SeatPoint(x, front + (foot - front) * k / 6f).point);
        var top = LintRollerLayout.BackHeight - LintRollerLayout.BotTopInset;
        for (var k = 1; k <= 6; k++) path.Add(SofaModel.BackPoint(x, 0.04f + (top - 0.04f) * k / 6f).point);
        return path;
    }
}
