namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>Shows the instruction card while cleaning, until the player has scrubbed for a moment, so it never hides the stain for long.</summary>
public sealed class ScrubHint : Component
{
    public GameObject card = null!;
    /// <summary>Seconds of scrubbing after which the card goes.</summary>
    public float scrubbedAfter = 0.6f;
    private float _held;

    protected override void OnEnable()
    {
        if (card.Exists()) card.SetActive(_held < scrubbedAfter);
    }

    protected override void OnDisable()
    {
        if (card.Exists()) card.SetActive(false);
    }

    protected override void Update()
    {
        if (!Pointer.Held || _held >= scrubbedAfter) return;
        _held += Time.deltaTime;
        if (_held >= scrubbedAfter && card.Exists()) card.SetActive(false);
    }
}
