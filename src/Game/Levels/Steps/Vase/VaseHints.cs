namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The instruction card: what to do in each step, with a bar over the foam's and the scrub's wait for Next (the card
/// gives way to the Next button), the colour choice, the spray's words until it starts (the paint card then reads
/// the way to done), and nothing once the vase is done.
/// </summary>
public sealed class VaseHints : Component
{
    public vaseCleaning controller = null!;
    public GameObject card = null!;
    public Text text = null!;
    public Image bar = null!;
    private int _armedStep = -1;
    private int _startedStep = -1;

    protected override void Update()
    {
        var c = controller;
        if (!c.Exists()) return;
        var step = c.CountVal;
        var toolOut = step < c.brush.Length && c.brush[step].activeInHierarchy;
        // A step has started once its tool, switched on, has taken its first press (which uses up the Next schedule).
        if (c.NextArmed) _armedStep = step;
        else if (_armedStep == step) _startedStep = step;
        var choosing = c.colorPanel.activeInHierarchy;
        var done = c.decalFlower.activeInHierarchy || c.next2.activeInHierarchy || (step == 2 && !choosing && !toolOut);
        // The foam and the scrub keep their words and a bar filling over the wait for Next; the spray's words go once
        // it starts, as the paint card takes over.
        var waited = step < VaseLayout.SprayStep;
        var line = done ? null
            : choosing ? "Pick a colour for the vase"
            : c.next.activeInHierarchy || (!waited && _startedStep == step) ? null
            : step switch
            {
                0 => "Hold and rub foam all over the vase",
                1 => "Now scrub the grime away",
                _ => "Hold to spray the vase all over",
            };
        var show = line is not null;
        if (card.activeSelf != show) card.SetActive(show);
        if (show && text.text != line) text.text = line!;
        var timed = waited && !choosing;
        var track = bar.transform.parent!.gameObject;
        if (track.activeSelf != timed) track.SetActive(timed);
        bar.fillAmount = timed ? c.NextWait : 0f;
    }
}
