namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The instruction card: what to do in each step, shown until the player starts that step (so it never hides the work),
/// again for the colour choice, and nothing once the vase is done.
/// </summary>
public sealed class VaseHints : Component
{
    public vaseCleaning controller = null!;
    public GameObject card = null!;
    public Text text = null!;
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
        var line = done ? null
            : choosing ? "Pick a colour for the vase"
            : _startedStep == step || c.next.activeInHierarchy ? null
            : step switch
            {
                0 => "Hold and rub foam all over the vase",
                1 => "Now scrub the grime away",
                _ => "Hold to spray the vase all over",
            };
        var show = line is not null;
        if (card.activeSelf != show) card.SetActive(show);
        if (show && text.text != line) text.text = line!;
    }
}
