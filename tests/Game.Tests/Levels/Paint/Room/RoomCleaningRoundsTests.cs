/*
 * Checks the room level's rules round by round: round 0 collects parts with the first tool, round
 * 1 mops the floor with the second, then the camera flies home and the room reloads. RoomFixture
 * builds the small scene, and a test moves it on by stepping frames or by handing parts to
 * Triggered. In the handler, taskCounter tells the round and counter the parts caught. A catch is
 * counted at once, but the goal of twenty is tested only when a jump lands, so the order of
 * catches and frames matters.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Physics;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.Room;

/// <summary>
/// RoomFixture resets the static RoomCleaningHandler.i, so these tests must not overlap with others
/// that use it.
/// </summary>
[Collection(RoomStatics.Name)]
public sealed class RoomCleaningRoundsTests
{
    [Fact]
    public void Round_zero_flies_the_camera_then_slides_the_tool_in_and_arms_it()
    {
        var room = new RoomFixture();
        // Two moves of about a second each follow one another: at 58 frames the camera is still
        // flying and the tool hidden, and at about 120 in all the tool has slid from x 20 to 0 and
        // can be dragged.
        room.Engine.RunFrames(58);
        Assert.False(room.Tool.activeSelf, "the tool waits for the camera");
        var armedAt = room.RunUntil("tool armed", () => room.Armed(room.Tool));

        Assert.InRange(58 + armedAt, 119, 123);
        Assert.Equal(0f, room.Tool.transform.localPosition.X, 3);
        Assert.True(room.Tool.GetComponent<BoxCollider>()!.enabled);
        Assert.True(room.Tool.GetComponent<PositionClamp>()!.enabled);
        Assert.Equal(1, room.Handler.pc.sourceCount);
        Assert.True(Vector3.Distance(room.Campos.position, room.Camera.transform.position) < 1e-3f);
        Assert.Same(room.Handler, RoomCleaningHandler.i);
    }

    [Fact]
    public void Only_an_object_named_exactly_Part_is_collected_and_only_once()
    {
        var room = new RoomFixture();
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        var at = room.Tool.transform.position;
        // ToList creates these objects now, and once. Left as a lazy query, they would be absent
        // while the frames run, and each Assert.All below would make new ones.
        var others = new[] { "Part (1)", "part", "Parts", " Part" }.Select(n => room.Part(n, at)).ToList();
        var part = room.Part("Part", at);

        room.Engine.RunFrames(3);

        Assert.Equal(1, room.Handler.counter);
        Assert.False(part.GetComponent<Collider>()!.enabled);
        Assert.Same(room.Pos, part.transform.parent);
        Assert.All(others, o => Assert.True(o.GetComponent<Collider>()!.enabled));
        Assert.All(others, o => Assert.Null(o.transform.parent));

        // Back through the volume after its jump: the part was switched off, so it is not counted again.
        room.Engine.RunFrames(20);
        // Three units away is clear of the one-unit trigger box, so coming back is a fresh entry,
        // which would count again if the part's collider were still on.
        part.transform.position = room.Tool.transform.position + new Vector3(3, 0, 0);
        room.Engine.RunFrames(2);
        part.transform.position = room.Tool.transform.position;
        room.Engine.RunFrames(3);
        Assert.Equal(1, room.Handler.counter);
    }

    [Fact]
    public void The_goal_is_tested_when_a_jump_lands_so_the_nineteenth_landing_ends_the_round_when_the_twentieth_is_in_the_air()
    {
        var room = new RoomFixture(goal: 0);
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        room.Collect(18);
        room.Engine.RunFrames(20);
        Assert.Equal(0, room.Handler.taskCounter);

        // The 20th part is caught 0.1 s behind the 19th, so the 19th lands with the count already
        // at 20. That landing ends the round and lifts the count to 21.
        var nineteenth = room.Part();
        room.Handler.Triggered(nineteenth);
        room.Engine.RunFrames(6); // 0.1 s: the 19th is still in the air
        var twentieth = room.Part();
        room.Handler.Triggered(twentieth);
        Assert.Equal(20, room.Handler.counter);
        Assert.Equal(0, room.Handler.taskCounter);

        room.RunUntil("the round ends", () => room.Handler.taskCounter == 1, 0.3f);

        Assert.Equal(21, room.Handler.counter);
        // Landed parts rest at local height 1.5, so a greater Y means that this one is still
        // flying.
        Assert.True(Vector3.Distance(twentieth.transform.localPosition, Vector3.Zero) > 0.01f && twentieth.transform.localPosition.Y > 1.5f,
            "the 20th part is still in the air when the round ends");
        Assert.False(room.Armed(room.Tool));
        Assert.False(room.Tool.GetComponent<PositionClamp>()!.enabled);
        Assert.Same(room.Tool1, room.Handler.currentTool);

        // The old tool slides out while the camera flies; the next tool can be dragged 2 s after the goal.
        var armed = room.RunUntil("tool 1 armed", () => room.Armed(room.Tool1));
        Assert.InRange(armed, 118, 123);
        Assert.Equal(-20f, room.Tool.transform.localPosition.X, 2);
        Assert.True(room.Tool.activeSelf, "an earlier round's tool stays where it slid to");
        Assert.True(room.Tool1.transform.GetChild(RoomLayout.MopPainterChild).gameObject.activeSelf);
        Assert.Equal(1, room.Handler.pc.sourceCount);
    }

    [Fact]
    public void Two_parts_caught_together_as_the_twentieth_and_twenty_first_still_end_the_round()
    {
        // Found by the bot: an exact test for 20 never held once two parts arrived within one jump, and the level stuck.
        var room = new RoomFixture();
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        room.Collect(19);
        room.Engine.RunFrames(20);
        room.Collect(2);
        Assert.Equal(21, room.Handler.counter);

        room.RunUntil("the round ends", () => room.Handler.taskCounter == 1, 0.3f);
        room.Collect(3);
        room.Engine.RunFrames(20);

        // 21 + 3 = 24: the goal lifts a count of 20 to 21, but adds nothing to one that is already
        // 21.
        Assert.Equal(24, room.Handler.counter);
        Assert.Equal(1, room.Handler.taskCounter);
        Assert.Same(room.Tool1, room.Handler.currentTool);
    }

    [Fact]
    public void Parts_after_the_goal_still_jump_into_the_container_and_change_nothing_else()
    {
        var room = new RoomFixture(goal: 0);
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        room.Collect(20);
        room.RunUntil("the round ends", () => room.Handler.taskCounter == 1, 0.5f);

        var late = Enumerable.Range(0, 4).Select(_ => room.Part()).ToList();
        foreach (var p in late) room.Handler.Triggered(p);
        room.Engine.RunFrames(30);

        // 20 caught, 1 added by the goal and 4 late ones make 25.
        Assert.Equal(25, room.Handler.counter);
        Assert.Equal(1, room.Handler.taskCounter);
        foreach (var p in late)
        {
            Assert.Same(room.Pos, p.transform.parent);
            var l = p.transform.localPosition;
            // Landing spots vary, so only their range is checked: x from -2 to 2 and z from 1 to 4
            // in the container's space, at a fixed height.
            Assert.True(l.X is >= -2 and <= 2 && l.Z is >= 1 and <= 4 && MathF.Abs(l.Y - 1.5f) < 1e-4f, $"landed at {l}");
        }
    }

    [Fact]
    public void The_cleaning_goal_is_strict_and_counts_only_in_round_one()
    {
        var room = new RoomFixture();
        var dirt = room.Counter.CountA;
        Assert.True(dirt > 0);
        // Above the count from the start: round 0 must not care.
        room.Handler.channelCounterValue = dirt + 1;
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        room.Engine.RunFrames(30);
        Assert.Equal(0, room.Handler.taskCounter);

        // Lowered to exactly the count before round 1 begins, since the value above it would end
        // that round at once. Equal is not enough: 60 frames pass in round 1 without an end, and a
        // value one higher ends it on the next step.
        room.Handler.channelCounterValue = dirt;
        room.Collect(20);
        room.RunUntil("tool 1 armed", () => room.Armed(room.Tool1));
        room.Engine.RunFrames(60);
        Assert.Equal(1, room.Handler.taskCounter);

        room.Handler.channelCounterValue = dirt + 1;
        room.Engine.Step();

        Assert.Equal(2, room.Handler.taskCounter);
        Assert.False(room.Tool1.transform.GetChild(RoomLayout.MopPainterChild).gameObject.activeSelf);
        Assert.False(room.Handler.paintableTexture.enabled);
        Assert.False(room.Handler.paintable.enabled);
        Assert.False(room.Handler.channelCounter.enabled);
        Assert.False(room.Handler.Cloner.enabled);
        Assert.False(room.Armed(room.Tool1));
        Assert.False(room.Handler.pc.Exists(), "the closing sequence removes the constraint at once");
    }

    [Fact]
    public void After_the_last_round_the_camera_flies_home_and_the_room_is_loaded_again_by_its_own_index()
    {
        var room = new RoomFixture();
        var start = room.Camera.transform.position;
        room.RunUntil("tool armed", () => room.Armed(room.Tool));
        room.Collect(20);
        room.RunUntil("tool 1 armed", () => room.Armed(room.Tool1));
        // The reload makes the fixture point its fields at the new room's objects, so the old ones
        // are kept here for the checks below.
        var old = room.Handler;
        var tool1 = room.Tool1;
        var camera = room.Camera;
        room.Handler.channelCounterValue = room.Counter.CountA + 1;
        room.Engine.Step();

        room.RunUntil("the camera is back", () => Vector3.Distance(camera.transform.position, start) < 1e-3f, 3f);
        Assert.False(tool1.activeSelf, "the last round's tool is put away");
        var frames = room.RunUntil("the room reloads", () => room.Builds == 2, 0.2f);

        Assert.Equal("room", room.Engine.Scenes.ActiveScene.name);
        Assert.Equal(1, room.Engine.Scenes.ActiveScene.buildIndex);
        Assert.False(old.Exists());
        // The rebuilt room's handler has taken over the static reference from the destroyed one.
        Assert.Same(room.Handler, RoomCleaningHandler.i);
        Assert.Equal(0, room.Handler.taskCounter);
        Assert.True(frames >= 1);
    }

    [Fact]
    public void A_controller_missing_its_scene_data_says_what_is_missing_and_stays_still()
    {
        RoomCleaningHandler.i = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        RoomCleaningHandler handler = null!;
        // The fixture fills in the handler's fields, so this scene is made by hand with a bare
        // one.
        engine.Scenes.Add("room", scene => handler = scene.CreateObject("Handler").AddComponent<RoomCleaningHandler>());
        engine.Start(0);

        engine.RunFrames(5);

        // The whole line is compared, so a change to the required fields, their order or the
        // wording has to be made here too.
        Assert.Contains(engine.Log.Lines, l => l == "warning: RoomCleaningHandler on 'Handler' is missing mainCam, Campos, Pos, pc, tasks; the rounds do not start.");
        Assert.False(handler.enabled);
        Assert.Empty(engine.Errors);
    }
}
