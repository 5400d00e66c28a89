/*
 * Steps small engines with a scripted or queued pointer and checks what Down, Up, Held, Delta and
 * Position show after each frame. Input given between two Steps is read by the next one, and when
 * it holds several edges they are spread over the following frames, one each. The last tests cover
 * movement: Delta is measured from the last accepted position, and an unusable position leaves the
 * old one in place.
 */
using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class PointerTests
{
    [Fact]
    public void Press_release_and_held_have_their_per_frame_meaning()
    {
        var engine = EngineFixture.With(_ => { });
        var p = engine.ScriptedPointer;
        var seen = new List<(bool down, bool up, bool held)>();
        void Frame() { engine.Step(); seen.Add((engine.Pointer.Down, engine.Pointer.Up, engine.Pointer.Held)); }

        p.Press(new Vector2(10, 20)); Frame();
        p.MoveTo(new Vector2(30, 20)); Frame();
        p.Release(); Frame();
        Frame();
        p.Press(Vector2.Zero); p.Release(); Frame(); Frame(); // a tap between two frames: a press, then a release

        Assert.Equal(new[]
        {
            (true, false, true), (false, false, true), (false, true, false), (false, false, false),
            (true, false, true), (false, true, false),
        }, seen);
    }

    /// <summary>Edges that arrive between two frames, and the edge each following frame shows: D press, U release, - none.</summary>
    public static TheoryData<string, PointerSample[], string> Quick_edges => new()
    {
        { "click inside one frame", [Sample(false, true, true)], "DU-" },
        { "release and press again inside one frame", [Sample(true, true, false), Sample(true, true, true)], "DUD-" },
        { "press, release, press inside one frame", [Sample(true, true, true)], "DUD-" },
        { "held with no press reported", [Sample(true, false, false)], "D--" },
        { "up with no release reported", [Sample(true, true, false), Sample(false, false, false)], "DU--" },
        { "a stray release while up", [Sample(false, false, true)], "---" },
    };

    /// <summary>
    /// In the third case one sample carries both edges and ends held, starting from up. That takes
    /// a press, a release and a second press, so the frames show D, U and D although the source
    /// reported only one of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Quick_edges))]
    public void Each_frame_shows_one_edge_and_none_is_lost(string name, PointerSample[] samples, string expected)
    {
        var source = new QueuedSource(samples);
        var engine = EngineFixture.With(_ => { });
        engine.Pointer.Source = source;
        var seen = "";
        // One Step for each expected letter; a closing dash proves that no further edge was left
        // over.
        for (var i = 0; i < expected.Length; i++)
        {
            engine.Step();
            var ptr = engine.Pointer;
            Assert.False(ptr.Down && ptr.Up, name);
            seen += ptr.Down ? "D" : ptr.Up ? "U" : "-";
            // Held must be true on a Down frame and false on an Up frame; with neither edge the
            // equation holds by itself.
            Assert.Equal(ptr.Down || (ptr.Held && !ptr.Up), ptr.Held);
        }
        Assert.Equal(expected, seen);
    }

    private static PointerSample Sample(bool held, bool pressed, bool released) => new(Vector2.Zero, held, pressed, released);

    /// <summary>Gives one sample a frame, then holds the last state with no edges.</summary>
    private sealed class QueuedSource(PointerSample[] samples) : IPointerSource
    {
        private int _next;

        /// <summary>
        /// Needs at least one sample, since the last one supplies the state once the array is used
        /// up.
        /// </summary>
        public PointerSample Read() =>
            _next < samples.Length ? samples[_next++] : new PointerSample(Vector2.Zero, samples[^1].Held, false, false);
    }

    [Fact]
    public void Delta_is_the_movement_since_the_last_frame()
    {
        var engine = EngineFixture.With(_ => { });
        engine.ScriptedPointer.Press(new Vector2(100, 100));
        engine.Step();
        // Landing at (100, 100) with the press is not counted as movement.
        Assert.Equal(Vector2.Zero, engine.Pointer.Delta);
        engine.ScriptedPointer.MoveTo(new Vector2(110, 95));
        engine.Step();
        Assert.Equal(new Vector2(10, -5), engine.Pointer.Delta);
        Assert.Equal(new Vector2(100, 100), engine.Pointer.PressPosition);
    }

    [Theory]
    [InlineData(float.NaN, 5f)]
    [InlineData(0f, float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(2e6f, 10f)]
    [InlineData(10f, -2e6f)]
    public void A_position_that_is_not_a_number_or_absurdly_far_is_dropped(float x, float y)
    {
        var engine = EngineFixture.With(_ => { });
        engine.ScriptedPointer.Press(new Vector2(100, 100));
        engine.Step();
        engine.ScriptedPointer.MoveTo(new Vector2(x, y));
        engine.Step();
        // A position is dropped whole: (10, -2e6) has a usable x, yet Position stays at (100,
        // 100).
        Assert.Equal(new Vector2(100, 100), engine.Pointer.Position);
        Assert.Equal(Vector2.Zero, engine.Pointer.Delta);
        Assert.True(engine.Pointer.Held);

        // Far outside the window is still a place a finger can be.
        engine.ScriptedPointer.MoveTo(new Vector2(-5000, 120));
        engine.Step();
        // Measured from the last accepted position: -5000 - 100 = -5100 and 120 - 100 = 20.
        Assert.Equal(new Vector2(-5100, 20), engine.Pointer.Delta);
    }
}
