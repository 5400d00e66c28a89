namespace Spotless.Game.Campaign;

/// <summary>What the play order does next, as <see cref="PlayOrderWalker"/> sees it.</summary>
public enum PlayOrderMove
{
    /// <summary>A level of the play order is on screen and its bot plays it.</summary>
    Play,

    /// <summary>The play order has been played: play is back at the first level, or (for the demo) handed on past its end.</summary>
    Done,

    /// <summary>The walk cannot go on; <see cref="PlayOrderVerdict.Why"/> says why.</summary>
    Stop,
}
