namespace Spotless.Desktop.Services;

/// <summary>The visible stand-in for a vibration: a glow at the screen edge that rises fast and fades over its duration.</summary>
public sealed class HapticPulse
{
    private float _intensity;
    private float _duration;
    private float _age;

    /// <summary>0 to 1 right now; 0 when no pulse plays.</summary>
    public float Strength
    {
        get
        {
            if (_age >= _duration || _duration <= 0) return 0;
            var t = _age / _duration;
            var attack = MathF.Min(1f, _age / 0.03f);
            return _intensity * attack * (1 - t) * (1 - t);
        }
    }

    /// <summary>Starts a pulse; a stronger one already playing is not cut short by a weaker one.</summary>
    public void Start(float intensity, float durationSeconds)
    {
        intensity = Math.Clamp(intensity, 0f, 1f);
        if (Strength > intensity) return;
        _intensity = intensity;
        _duration = Math.Max(0.05f, durationSeconds);
        _age = 0;
    }

    public void Advance(float seconds) => _age += Math.Max(0, seconds);
}
