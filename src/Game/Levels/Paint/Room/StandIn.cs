namespace Spotless.Game.Levels.Paint.Room;

/// <summary>A still copy of a tool where the tool will come on: it goes for good the frame the tool shows.</summary>
public sealed class StandIn : Component
{
    public GameObject? tool;

    protected override void Update()
    {
        if (tool.Exists() && tool.activeInHierarchy) gameObject.SetActive(false);
    }
}
