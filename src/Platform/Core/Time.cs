namespace Spotless.Platform.Core;

/// <summary>Frame and game time, in seconds. Game time runs at <see cref="timeScale"/>; physics steps are 0.02 s of it.</summary>
public sealed class Time
{
    private float _delta;
    private double _time;
    private double _unscaledTime;

    /// <summary>Scaled seconds since the last frame; inside a physics-step handler, the fixed step.</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : _delta;
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Game time in seconds since the engine started.</summary>
    public float time => (float)_time;
    public double timeAsDouble => _time;
    public float unscaledTime => (float)_unscaledTime;
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float timeScale { get; set; } = 1f;
    /// <summary>The longest frame the engine accepts, so one stall cannot spiral into many physics steps.</summary>
    public float maximumDeltaTime { get; set; } = 0.25f;
    public int frameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float frameSeconds)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        frameSeconds = MathF.Min(frameSeconds, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        _delta = frameSeconds * MathF.Max(0f, timeScale);
        _time += _delta;
        _unscaledTime += frameSeconds;
    }
}
