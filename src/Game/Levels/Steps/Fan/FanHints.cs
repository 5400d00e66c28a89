using System.Globalization;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// Keeps the fan HUD in step with play: the clumps knocked off out of ten, how to play until the air first blows,
/// the air button lit while held, and the ring and the button gone once the fan is clean.
/// </summary>
public class FanHints : Component
{
    public fanScene controller = null!;
    public Text count = null!;
    public Image fill = null!;
    public GameObject instructions = null!;
    public GameObject reticle = null!;
    public HoldButton air = null!;
    public Image airFace = null!;
    private int shown = -1;
    private bool held;

    protected override void Update()
    {
        var knocked = Math.Clamp(hitPart.countDust, 0, FanLayout.DustGoal);
        if (controller.Exists() && controller.IsComplete) knocked = FanLayout.DustGoal;
        if (knocked != shown)
        {
            shown = knocked;
            count.text = knocked.ToString(CultureInfo.InvariantCulture) + " / " + FanLayout.DustGoal.ToString(CultureInfo.InvariantCulture);
            fill.fillAmount = knocked / (float)FanLayout.DustGoal;
        }
        if (air.IsHeld && instructions.activeSelf) instructions.SetActive(false);
        if (air.IsHeld != held)
        {
            held = air.IsHeld;
            airFace.color = held ? Palette.MintDeep : Palette.Sky;
        }
        if (controller.Exists() && controller.IsComplete)
        {
            if (reticle.activeSelf) reticle.SetActive(false);
            if (air.gameObject.activeSelf) air.gameObject.SetActive(false);
            if (instructions.activeSelf) instructions.SetActive(false);
        }
    }
}
