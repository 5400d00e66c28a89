namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Plays its sound, a little higher or lower each time, once for every child its object gains (a bit landing in a
/// container); children that arrive together pop one after another, a moment apart.
/// </summary>
public sealed class PopOnNewChild : Component
{
    private const float GapSeconds = 0.06f;

    public AudioSource? source;
    private int _children;
    private int _pending;
    private float _lastPop = float.NegativeInfinity;
    private readonly Random _pitch = new(17);

    protected override void Start() => _children = transform.childCount;

    protected override void LateUpdate()
    {
        var now = transform.childCount;
        if (now > _children) _pending += now - _children;
        _children = now;
        if (_pending == 0 || !source.Exists() || Time.time - _lastPop < GapSeconds) return;
        _pending--;
        _lastPop = Time.time;
        source.pitch = 0.9f + (float)_pitch.NextDouble() * 0.25f;
        source.Play();
    }
}
