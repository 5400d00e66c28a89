using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Soak;

/// <summary>
/// Seeded random input, the way a toddler or a broken mouse would give it: presses, drags, a press and a release
/// in one frame, positions far outside the window, and frame times from tiny to long.
/// </summary>
public sealed class Monkey
{
    private readonly Random _rng;
    private readonly Engine _engine;

    public Monkey(Engine engine, int seed) => (_engine, _rng) = (engine, new Random(seed));

    /// <summary>Gives one frame of random input and steps the engine with a random frame time.</summary>
    public void Frame()
    {
        var p = _engine.ScriptedPointer;
        var roll = _rng.NextDouble();
        if (roll < 0.06) p.Press(Where());
        else if (roll < 0.10) p.Release();
        else if (roll < 0.13)
        {
            p.Press(Where());
            p.Release();
        }
        else if (roll < 0.75 && p.IsHeld) p.MoveTo(p.Position + new Vector2(Spread(60), Spread(60)));
        else if (roll < 0.80) p.MoveTo(Where());
        var dt = _rng.NextDouble() switch
        {
            < 0.05 => 0.0005f,
            < 0.10 => 0.1f + (float)_rng.NextDouble() * 0.4f,
            _ => 1f / 60f,
        };
        _engine.Step(dt);
    }

    private Vector2 Where()
    {
        float w = _engine.Screen.width, h = _engine.Screen.height;
        // One position in ten lands far outside the window.
        if (_rng.NextDouble() < 0.1) return new Vector2(Spread(20 * w), Spread(20 * h));
        return new Vector2((float)_rng.NextDouble() * w, (float)_rng.NextDouble() * h);
    }

    private float Spread(float size) => ((float)_rng.NextDouble() * 2 - 1) * size;
}
