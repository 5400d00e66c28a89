namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Runs the actions a level left for its dirt counter's first count (see <see cref="DirtLayer.WhenCounted"/>). Added
/// after the counter, it comes on right after it, when the counter has made its count; it waits frame by frame
/// for a counter whose texture was not ready yet.
/// </summary>
public sealed class AfterFirstCount : Component
{
    public CoverageCounter counter = null!;
    private readonly List<Action<CoverageCounter>> _then = new();

    internal void Add(Action<CoverageCounter> then) => _then.Add(then);

    protected override void OnEnable() => RunIfCounted();

    protected override void Update() => RunIfCounted();

    private void RunIfCounted()
    {
        if (!counter.Exists() || !counter.HasCounted) return;
        foreach (var then in _then) then(counter);
        _then.Clear();
        enabled = false;
    }
}
