namespace Spotless.Game.Scenes.Kit;

/// <summary>Keeps another object shown exactly while this one is active (a progress display that belongs to one tool).</summary>
public sealed class ShowWhileActive : Component
{
    public GameObject? target;

    protected override void OnEnable()
    {
        if (target.Exists()) target.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (target.Exists()) target.SetActive(false);
    }
}
