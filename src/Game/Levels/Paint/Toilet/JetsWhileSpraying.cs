namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>Shows the shower's jets while its water is on, which the level switches with the finger.</summary>
public sealed class JetsWhileSpraying : Component
{
    public GameObject water = null!;
    public GameObject jets = null!;

    protected override void LateUpdate()
    {
        if (!water.Exists() || !jets.Exists()) return;
        var on = water.activeSelf;
        if (jets.activeSelf != on) jets.SetActive(on);
    }
}
