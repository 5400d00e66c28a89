namespace Spotless.Game.Flow;

/// <summary>The places the HUD's layout keeps for the instruction card; a level picks one and the HUD works out where it is.</summary>
public enum InstructionSlot
{
    /// <summary>Just above the rewarded buttons at the bottom, clear of the play in the middle of the view.</summary>
    AboveButtons,

    /// <summary>A little higher: where a level's own big button stands over the rewarded buttons, for a card that takes turns with it.</summary>
    ButtonPlace,

    /// <summary>Higher still, leaving room under the card for a level's own big button that shows with it.</summary>
    OverLevelButton,

    /// <summary>Under the progress display at the top.</summary>
    UnderProgress,

    /// <summary>In the progress display's place, for a level whose meter has gone.</summary>
    ProgressPlace,
}
