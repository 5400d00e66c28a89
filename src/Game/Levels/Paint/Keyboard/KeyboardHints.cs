namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The keyboard level's instruction card: what to do in each phase, what comes next while the keys lift, and
/// in the peel a bar that fills as the tab goes from where it was to the drag's end. It also fills the tap-and-hold
/// button as the keys pop, and puts the dust counter away once the button comes.
/// </summary>
public sealed class KeyboardHints : Component
{
    public const string Sweep = "Hold the mouse down and sweep the dust off the keys";
    public const string Peel = "Drag the tab to the right to peel the film off";
    public const string KeysLift = "Dust gone! Now pop the keycaps off";

    public KeyboardHandler handler = null!;
    public GameObject card = null!;
    public Text text = null!;
    public Image holdFill = null!;
    public GameObject progress = null!;
    public Image bar = null!;

    private bool _removing;
    private float _peelFrom = float.NaN;

    protected override void Update()
    {
        var h = handler;
        if (!h.Exists()) return;
        // The dust counter stays up, full, while the camera draws back, and goes as the tap-and-hold button comes.
        if (h.canRemove) _removing = true;
        else if (_removing && progress.activeSelf && h.tapAndHold.activeSelf) progress.SetActive(false);

        // The tap-and-hold button says what to do itself, in the card's place.
        // While the camera draws back and the keys lift, a line says why, until the button comes to take its place.
        // The sweep's line shows from the first frame, while the camera flies in, so the level opens saying what to do.
        var line = h.canRemove || h.Phase == KeyboardPhase.Arriving ? Sweep
            : h.canDrag ? Peel
            : h.Phase == KeyboardPhase.Popping && !h.tapAndHold.activeSelf && h.b1.gameObject.activeSelf ? KeysLift
            : null;
        if (card.activeSelf != (line is not null)) card.SetActive(line is not null);
        if (line is not null && text.text != line) text.text = line;
        if (h.tapAndHold.activeInHierarchy) holdFill.fillAmount = h.b1.GetBlendShapeWeight(0) / KeyboardHandler.FullWeight;

        var track = bar.transform.parent!.gameObject;
        if (track.activeSelf != h.canDrag) track.SetActive(h.canDrag);
        // Read on past the peel, so the bar stands full once the film has come off.
        if (h.Phase < KeyboardPhase.Peeling) return;
        var x = h.dragger.position.X;
        if (float.IsNaN(_peelFrom)) _peelFrom = x;
        bar.fillAmount = Peeled(x, _peelFrom);
    }

    /// <summary>The share of the peel done with the tab at <paramref name="x"/>, from <paramref name="from"/>: 1 at the drag's end, where the film comes off.</summary>
    public static float Peeled(float x, float from) =>
        x >= KeyboardLayout.DragEndX ? 1f : from >= KeyboardLayout.DragEndX ? 0f : Math.Clamp((x - from) / (KeyboardLayout.DragEndX - from), 0f, 1f);
}
