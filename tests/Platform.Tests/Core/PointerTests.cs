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
        p.Press(Vector2.Zero); p.Release(); Frame(); // a tap between two frames still counts

        Assert.Equal(new[]
        {
            (true, false, true), (false, false, true), (false, true, false), (false, false, false), (true, true, false),
        }, seen);
    }

    [Fact]
    public void Delta_is_the_movement_since_the_last_frame()
    {
        var engine = EngineFixture.With(_ => { });
        engine.ScriptedPointer.Press(new Vector2(100, 100));
        engine.Step();
        Assert.Equal(Vector2.Zero, engine.Pointer.Delta);
        engine.ScriptedPointer.MoveTo(new Vector2(110, 95));
        engine.Step();
        Assert.Equal(new Vector2(10, -5), engine.Pointer.Delta);
        Assert.Equal(new Vector2(100, 100), engine.Pointer.PressPosition);
    }
}
