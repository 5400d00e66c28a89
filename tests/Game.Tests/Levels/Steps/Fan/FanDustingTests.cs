/*
 * Checks the rules of dusting on the small level that FanFixture builds: what a hit does to a
 * clump, how air turns the rotor, when the level completes and how the air button's sound behaves.
 * Hits come either from real particles, by moving a clump into the stream and calling playPart, or
 * straight from Knock between two frames, which gives exact counts. The tally is the static
 * hitPart.countDust, which outlives a scene, so the class belongs to the collection that runs
 * without parallel tests. Time moves only when a test asks the fixture for frames or seconds.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class FanDustingTests
{
    [Fact]
    public void A_clump_in_the_stream_for_a_second_counts_once_spawns_one_puff_and_fades_its_own_material()
    {
        var f = FanFixture.Create();
        var clump = f.Dust[0];
        var other = f.Dust[1];
        // This spot is at z 2, between the stream's origin at z 0 and the rotor at z 3, so the
        // clump shields the rotor.
        clump.transform.position = FanFixture.InStream;
        var puffs = new HashSet<Spotless.Platform.Core.GameObject>();
        // Puffs are gathered at each frame's end because one may be gone before the second is
        // over; the set keeps a puff that lives for several frames as one entry.
        f.Engine.FrameEnded += () => puffs.UnionWith(f.Engine.Scenes.ActiveScene.AllObjects.Where(o => o.name == f.Puff.Name));
        f.Controller.playPart();
        f.Seconds(1f);

        Assert.True(f.Controller.myPart.isPlaying);
        Assert.Equal(1, hitPart.countDust);
        Assert.Equal(FanLayout.KnockedTag, clump.tag);
        Assert.Equal(1, f.Hits.hitS.PlayCount);
        Assert.Equal(new[] { "Soft" }, f.Haptics);
        Assert.Single(puffs);
        // The clump kept catching air after it was knocked off: every later particle met it, none reached the rotor.
        Assert.Equal(0f, f.Rotor.angularVelocity.Length());
        Assert.Equal(0f, clump.GetComponent<MeshRenderer>()!.material!.color.a, 3);
        Assert.Equal(1f, other.GetComponent<MeshRenderer>()!.material!.color.a);
    }

    [Fact]
    public void The_puff_is_spawned_where_the_clump_is_and_the_fade_takes_half_a_second()
    {
        var f = FanFixture.Create();
        var clump = f.Dust[3];
        var material = clump.GetComponent<MeshRenderer>()!.material!;
        // Both calls hit Dust[3]. The second finds it already knocked off and must add neither a
        // puff nor a count.
        f.Knock(1, from: 3);
        f.Knock(1, from: 3);

        var puff = Assert.Single(f.Engine.Scenes.ActiveScene.AllObjects, o => o.name == f.Puff.Name);
        Assert.Equal(clump.transform.position, puff.transform.position);
        Assert.Equal(Quaternion.Identity, puff.transform.rotation);
        Assert.Equal(1, hitPart.countDust);
        f.Seconds(0.25f);
        Assert.InRange(material.color.a, 0.05f, 0.95f);
        // The two waits add up to 0.51 s, just past the half second of the fade, while the sample
        // at 0.25 s has to be partly faded.
        f.Seconds(0.26f);
        Assert.Equal(0f, material.color.a);
    }

    [Theory]
    [InlineData("gun on the right", 0.3f, -1, "1")]
    [InlineData("gun on the left", -0.3f, 1, "2")]
    [InlineData("gun in the middle counts as the left", 0f, 1, "2")]
    public void Air_on_the_rotor_spins_it_by_the_guns_side_and_prints_the_side(string why, float gunX, int spin, string printed)
    {
        // The fixture keeps the stream's origin at x 0 whatever gunX is, so the air meets the
        // rotor at the same place and only the gun's side can decide the direction of the spin.
        var f = FanFixture.Create(gunX);
        f.Engine.Log.Clear();
        f.Controller.playPart();
        f.Seconds(0.5f);

        Assert.True(MathF.Sign(f.Rotor.angularVelocity.Z) == spin, $"{why}: {f.Rotor.angularVelocity}");
        Assert.Equal(0f, f.Rotor.angularVelocity.X);
        var lines = f.Engine.Log.Lines.Where(l => l is "1" or "2").ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(printed, l));

        // The air stops, and the rotor slows down on its own.
        f.Controller.stopPart();
        // Air at speed 12 needs about 0.25 s to cover the 3 units to the rotor, so after 0.6 s the
        // last particles in flight have landed and the spin sampled next is no longer being
        // driven.
        f.Seconds(0.6f);
        var spinning = MathF.Abs(f.Rotor.angularVelocity.Z);
        f.Seconds(1f);
        // The lower bound shows that the rotor coasts instead of stopping dead; the upper one asks
        // for a loss of at least a fifth in a second.
        Assert.InRange(MathF.Abs(f.Rotor.angularVelocity.Z), 0.01f, spinning * 0.8f);
    }

    [Theory]
    [InlineData("from the right a clump prints nothing", 0.3f, 0)]
    [InlineData("from the left every hit prints 2", -0.3f, 2)]
    public void A_clump_hit_prints_the_side_only_from_the_left(string why, float gunX, int twos)
    {
        var f = FanFixture.Create(gunX);
        f.Engine.Log.Clear();
        // Both hits land on Dust[0], as from defaults to 0. The second meets a clump already
        // knocked off and still prints from the left, which is why two lines are expected.
        f.Knock(1);
        f.Knock(1);
        Assert.True(twos == f.Engine.Log.Lines.Count(l => l == "2"), why);
        Assert.DoesNotContain("1", f.Engine.Log.Lines);
    }

    [Fact]
    public void Two_clumps_in_one_frame_past_the_goal_still_complete_the_level_once_and_it_advances_2_s_later()
    {
        var f = FanFixture.Create();
        f.Controller.playPart();
        f.Knock(9);
        f.Frames(1);
        Assert.False(f.Controller.IsComplete);

        // The ninth and the tenth clump in one particle pass: the count goes from 9 straight to 11.
        f.Knock(2, from: 9);
        // Knock used Dust[9] and Dust[10], which exist because the fixture makes 12 clumps. No
        // frame ever sees the count at exactly ten, so a completion that waited for equality would
        // be missed.
        Assert.Equal(11, hitPart.countDust);
        f.Frames(1);
        var completedAt = f.Engine.Time.time;

        Assert.True(f.Controller.IsComplete);
        Assert.True(f.Controller.completePart.isPlaying);
        Assert.False(f.Gun.activeSelf);
        Assert.False(f.Controller.airS.isPlaying);
        Assert.False(f.Rig.GetComponent<CameraDragger>()!.enabled);
        Assert.Equal(11, hitPart.countDust);
        // A linear 0.3 s move to the closing view: 0.35 of the way by the frame after 0.1 s (an ease out would be past
        // half of it, an ease in and out at a quarter).
        var from = f.Rig.transform.localPosition;
        var to = new Vector3(0, -2.81f, 1.63f);
        f.Seconds(0.1f);
        // Projecting the distance moved onto the whole path gives the fraction covered: 0 at from
        // and 1 at to.
        var share = Vector3.Dot(f.Rig.transform.localPosition - from, to - from) / (to - from).LengthSquared();
        Assert.Equal(0.35f, share, 2);
        f.Seconds(0.2f);
        Assert.Equal(to, f.Rig.transform.localPosition);

        // However the count moves afterwards, the goal has fired.
        hitPart.countDust = FanLayout.DustGoal;
        // With the count back at the goal, a press of the air button must neither sound nor
        // complete the level again.
        f.Controller.playPart();
        Assert.False(f.Controller.airS.isPlaying);
        // Nothing is stored at completion itself; the value changes only with the advance, to 2,
        // the index of "after" in the fixture's scene list.
        Assert.Equal(0, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate) is not null, 3 * 60);
        Assert.InRange(f.Engine.Time.time - completedAt, 1.95f, 2.05f);
        Assert.Equal(2, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        f.Frames(60);
        // The extra 60 frames give a second advance time to show itself as another overlay at the
        // root.
        Assert.Single(f.Engine.Scenes.ActiveScene.AllObjects, o => o.name == LevelAdvance.OverlayTemplate && o.transform.parent is null);
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.name == "after", 4 * 60) > 0);
    }

    [Fact]
    public void Pressing_air_while_its_sound_plays_does_not_restart_it()
    {
        var f = FanFixture.Create();
        var air = f.Controller.airS;
        f.Controller.playPart();
        f.Frames(5);
        f.Controller.playPart();
        // PlayCount tells a sound left running from one started again, which isPlaying alone could
        // not; after a stop, the next press does raise it to 2.
        Assert.Equal(1, air.PlayCount);
        Assert.True(air.isPlaying);

        f.Controller.stopPart();
        Assert.False(air.isPlaying);
        Assert.False(f.Controller.myPart.isPlaying);
        f.Controller.playPart();
        Assert.Equal(2, air.PlayCount);
    }

    [Theory]
    [InlineData("the stream starts active", true)]
    [InlineData("the stream starts inactive, so its own reset never runs", false)]
    public void The_count_starts_at_0_in_every_play_of_the_scene(string why, bool streamActive)
    {
        // Left at 11 by the completion of an earlier play.
        hitPart.countDust = FanLayout.CompletedCount;
        // The count is set before this call because the fixture's constructor already starts the
        // scene. With the stream inactive, the reset has to come from elsewhere than hitPart's own
        // start.
        var f = FanFixture.Create(streamActive: streamActive);
        f.Frames(3);
        Assert.True(hitPart.countDust == 0, why);
        Assert.False(f.Controller.IsComplete);
    }

    [Fact]
    public void At_start_camPos_takes_the_rigs_local_position_and_it_is_printed()
    {
        var f = FanFixture.Create();
        Assert.Equal(f.Rig.transform.localPosition, f.Controller.camPos.localPosition);
        // The text is the rig's local position as the fixture sets it, (0, 0, -1), in Vector3's
        // own format.
        Assert.Contains("value is = <0, 0, -1>", f.Engine.Log.Lines);
    }
}
