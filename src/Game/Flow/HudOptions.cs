using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Flow;

/// <summary>What a level's HUD shows; every field has a default that suits a cleaning level.</summary>
public sealed record HudOptions
{
    /// <summary>The level's name on the HUD; made from the scene name when not given.</summary>
    public string? Title { get; init; }

    /// <summary>The counter of the surface being cleaned; without one the progress slot starts hidden.</summary>
    public CoverageCounter? Progress { get; init; }

    /// <summary>When set, the progress slot starts hidden even with a counter (a level that shows it in a later round).</summary>
    public bool ProgressHidden { get; init; }

    public string ProgressCaption { get; init; } = "Dirt left";

    /// <summary>
    /// How the progress slot reads: null for the share of the start count still dirty (the coverage display), or a
    /// goal ratio for the way left from the first reading to that goal (<see cref="GoalProgress"/>).
    /// </summary>
    public float? ProgressGoal { get; init; }

    /// <summary>
    /// The instruction card's first words, or null for no card. Empty gives a card whose words the level's hints set
    /// (through <see cref="LevelHud.InstructionText"/>) before it is first drawn.
    /// </summary>
    public string? Instructions { get; init; }

    /// <summary>Where the HUD's layout puts the instruction card.</summary>
    public InstructionSlot InstructionsAt { get; init; } = InstructionSlot.AboveButtons;

    /// <summary>When set, the card starts hidden, for a level whose hints show it once there is something to say.</summary>
    public bool InstructionsHidden { get; init; }

    /// <summary>The lines the card's longest words wrap to; the card is as tall as they need.</summary>
    public int InstructionLines { get; init; } = 1;

    /// <summary>A thin bar along the card's foot, under its words, that the level fills (<see cref="LevelHud.InstructionBar"/>).</summary>
    public bool InstructionsBar { get; init; }

    /// <summary>
    /// What the player must touch or see (the objects, or the parts of them, being cleaned): the HUD keeps its card,
    /// the level's buttons and the hint off where the main camera shows them; none keeps them in their bands.
    /// </summary>
    public IReadOnlyList<GameObject> PlayArea { get; init; } = Array.Empty<GameObject>();

    /// <summary>For a view the player drags to aim: the play area is where it shows as the level opens, and that part of the screen stays clear as the view moves.</summary>
    public bool PlayAreaFromOpening { get; init; }

    /// <summary>A one-time rewarded "Skip level" button that opens the next level.</summary>
    public bool SkipLevel { get; init; } = true;

    /// <summary>The repeatable rewarded hint: the text it shows, or null for no hint button.</summary>
    public string? Hint { get; init; } = "Drag the tool slowly over the dirt until it sparkles.";

    /// <summary>A level's own repeatable reward in place of the hint: the object and method a watched video calls.</summary>
    public GameObject? BonusReceiver { get; init; }
    public string BonusMessage { get; init; } = "";
    public string BonusCaption { get; init; } = "Bonus";

    /// <summary>The scene the home button opens.</summary>
    public string HomeScene { get; init; } = LevelOrder.LevelSelectScene;

    /// <summary>
    /// The dirt layer the rewarded hint makes glow, asked each time a hint is watched: the layer of the phase in play,
    /// or null where the phase has no dirt to show, which shows the hint's words instead.
    /// </summary>
    public Func<PaintTexture?>? HintDirt { get; init; }
}
