using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// Plays the toilet level: waits out the first second, holds the finger on the bowl until the brush comes, holds
/// again through the scrub until the shower comes, holds again until the dirt is gone, and waits for the final view.
/// </summary>
public sealed class ToiletBot : LevelBot
{
    /// <summary>A breath between holds, as a person lifts the finger to look at the new tool.</summary>
    private const float Breath = 0.4f;

    public override string SceneName => ToiletLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var handler = player.Find<ToiletHandler>();
        var bowl = ToiletLayout.PlayLookAt;
        yield return player.WaitUntil("the first second to pass", () => handler.HandlingOn);
        yield return player.Press(bowl);
        yield return player.WaitUntil("the brush to come", () => handler.BrushOut);
        yield return player.Release();
        yield return player.Wait(Breath);
        yield return player.Press(bowl);
        yield return player.WaitUntil("the shower to come", () => handler.Phase >= ToiletPhase.Rinse);
        yield return player.Release();
        yield return player.Wait(Breath);
        yield return player.Press(bowl);
        yield return player.WaitUntil("the dirt to be gone", () => handler.Phase >= ToiletPhase.Completing);
        yield return player.Release();
        yield return player.WaitUntil("the final view", () => handler.Phase == ToiletPhase.FinalView);
    }
}
