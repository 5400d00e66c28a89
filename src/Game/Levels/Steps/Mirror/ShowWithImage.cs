namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Shows the children of a button exactly while its own image is enabled, so a button that the level hides and shows
/// through its image alone (its shadow, face and caption included) appears and goes as a whole.
/// </summary>
public sealed class ShowWithImage : Component
{
    public Image image = null!;

    protected override void Awake() => Sync();

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        var show = image.Exists() && image.enabled;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf != show) child.SetActive(show);
        }
    }
}
