using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Kit;

/// <summary>
/// The verbs a level fixture plays its controller with: frames, seconds of game time, and one finger pressed and
/// lifted. Frames are <see cref="FrameSeconds"/> long; a press lands on the fixture's press point, the middle of the
/// screen unless the fixture says otherwise.
/// </summary>
internal abstract class FingerFixture
{
    private readonly Vector2? _pressAt;

    protected FingerFixture(Engine engine, Vector2? pressAt = null, float frameSeconds = Engine.DefaultFrameSeconds)
    {
        Engine = engine;
        _pressAt = pressAt;
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }
    public ScriptedPointer Finger => Engine.ScriptedPointer;
    public float FrameSeconds { get; }

    /// <summary>Where <see cref="Press(float)"/> puts the finger down, in screen pixels (origin top-left).</summary>
    public Vector2 PressPoint => _pressAt ?? new Vector2(Engine.Screen.width / 2f, Engine.Screen.height / 2f);

    public void Frames(int n) => Engine.RunFrames(n, FrameSeconds);

    /// <summary>Runs <paramref name="n"/> frames of <paramref name="seconds"/> each.</summary>
    public void Frames(int n, float seconds) => Engine.RunFrames(n, seconds);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames(FramesIn(seconds));

    /// <summary>Puts the finger down at the press point and runs the press frame; returns that frame's game time.</summary>
    public float Press() => Press(FrameSeconds);

    /// <summary>The press with a frame of <paramref name="seconds"/> (0 for a frame without a physics step).</summary>
    public float Press(float seconds)
    {
        Finger.Press(PressPoint);
        Engine.Step(seconds);
        return Engine.Time.time;
    }

    public void Release() => Release(FrameSeconds);

    public void Release(float seconds)
    {
        Finger.Release();
        Engine.Step(seconds);
    }

    /// <summary>Runs frames until the condition holds; fails the test, naming it, when it does not within the time.</summary>
    public int RunUntil(string what, Func<bool> condition, float seconds = 10)
    {
        var frames = Engine.RunUntil(condition, FramesIn(seconds) + 1, FrameSeconds);
        Assert.True(frames >= 0, $"{what} did not happen within {seconds} s");
        return frames;
    }

    // A float time over a float frame lands a hair either side of a whole number; the tolerance keeps 0.35 s at 21 frames.
    private int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f);
}
