namespace Spotless.Game.Campaign;

/// <summary>Why a walk of the play order stopped before its end.</summary>
public enum PlayOrderStop
{
    /// <summary>The scene on screen is not a level of the play order, and the play order is not behind it.</summary>
    OutsidePlayOrder,

    /// <summary>The level on screen has no bot to play it.</summary>
    NoBot,

    /// <summary>The level on screen was played already, before play came back to the first level.</summary>
    CameRoundTwice,

    /// <summary>The bot in play failed at a step, or had all its frames without finishing its level.</summary>
    BotStuck,
}
