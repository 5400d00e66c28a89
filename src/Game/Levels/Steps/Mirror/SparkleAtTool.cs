namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Keeps the arrival sparkle on the tool in play, so a new tool twinkles where it stands instead of the whole glass
/// filling with glints that read as dirt.
/// </summary>
public sealed class SparkleAtTool : Component
{
    public mirrorScene controller = null!;

    protected override void Update()
    {
        var c = controller;
        if (!c.Exists() || c.CurrentTool >= c.tools.Length) return;
        transform.position = c.tools[c.CurrentTool].transform.position;
    }
}
