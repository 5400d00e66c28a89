namespace Spotless.Game.Campaign;

/// <summary>
/// What <see cref="PlayOrderWalker"/> says happens next: play <see cref="Runner"/>'s bot, the play order is done, or
/// stop for <see cref="Why"/>, told in <see cref="Reason"/> (for a stuck bot, its own "stuck: ..." line).
/// </summary>
public sealed record PlayOrderVerdict(PlayOrderMove Move, BotRunner? Runner = null, PlayOrderStop? Why = null, string Reason = "")
{
    public static readonly PlayOrderVerdict Done = new(PlayOrderMove.Done);

    public static PlayOrderVerdict Play(BotRunner runner) => new(PlayOrderMove.Play, runner);

    public static PlayOrderVerdict Stop(PlayOrderStop why, string reason) => new(PlayOrderMove.Stop, null, why, reason);
}
