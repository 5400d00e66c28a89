/*
 * Checks how coverage and change counters turn paint texels into figures: when the first count
 * appears, how thresholds are applied, and whether counts kept up during painting agree with a
 * recount from the raw pixels. Scenes come from PaintFixture, whose engine rethrows exceptions, so
 * a throwing handler fails the test. A scene builder has run once engine.Start(0) returns, and
 * engine.Step() then runs a frame, in which component brushes paint. Direct PaintSphere and
 * PaintNow calls are checked without a further step. Recount, ChannelOf and MaxDiff form a second,
 * plain implementation of the counting rule for the random-stroke test.
 */
using System.Numerics;
using CsCheck;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

public class CounterTests
{
    /// <summary>Reads a counter in its start handler, as level controllers do.</summary>
    private sealed class StartReader : Component
    {
        public CoverageCounter? counter;
        /// <summary>
        /// Starts at -1, which no count or ratio can be, so a Start handler that did not run is not
        /// mistaken for one that read zero.
        /// </summary>
        public int CountAtStart = -1;
        public float RatioAtStart = -1;

        protected internal override void Start()
        {
            CountAtStart = counter!.CountA;
            RatioAtStart = counter.RatioA;
        }
    }

    [Fact]
    public void A_counter_reads_zero_before_its_first_count_and_a_start_handler_already_reads_the_real_count()
    {
        var engine = PaintFixture.Engine();
        StartReader? reader = null;
        CoverageCounter? counter = null;
        int beforeCount = -1;
        float beforeRatio = -1;
        engine.Scenes.Add("start", s =>
        {
            // The reader comes first, so its handlers run before the surface's own.
            reader = s.CreateObject("ui").AddComponent<StartReader>();
            var dirt = PaintFixture.Surface(s, "dirt", PlaneMesh.Create(), 64, t =>
            {
                t.pattern = PaintPattern.Dirt;
                t.startColor = new Color(0.3f, 0.2f, 0.1f, 0f);
            });
            counter = dirt.GetComponent<CoverageCounter>();
            reader.counter = counter;
            // Read while the scene is still being built, before the counter has counted anything;
            // both figures must be 0 here rather than throw.
            beforeCount = counter!.CountA;
            beforeRatio = counter.RatioA;
        });
        engine.Start(0);
        Assert.Equal(0, beforeCount);
        Assert.Equal(0f, beforeRatio);
        engine.Step();
        // The start colour has alpha 0, so a full 4096 can only come from the finished dirt
        // pattern, not from the bare start colour.
        Assert.Equal(64 * 64, reader!.CountAtStart);
        Assert.Equal(1f, reader.RatioAtStart);
        Assert.Equal(64 * 64, counter!.total);
    }

    [Fact]
    public void A_counter_without_a_texture_to_count_stays_at_zero_and_says_why()
    {
        var engine = PaintFixture.Engine();
        CoverageCounter? counter = null;
        engine.Scenes.Add("bare", s =>
        {
            var g = s.CreateObject("bare");
            g.AddComponent<PaintTexture>();
            counter = g.AddComponent<CoverageCounter>();
        });
        engine.Start(0);
        engine.RunFrames(2);
        Assert.Equal(0, counter!.CountA);
        Assert.Equal(0f, counter.RatioA);
        // Two frames have run, yet exactly one line may match: the warning must not repeat per
        // frame.
        Assert.Single(engine.Log.Lines, l => l.StartsWith("warning: PaintTexture on 'bare'"));
        // Given a mesh later, the texture gets ready and the waiting counter makes its first count in the next paint pass.
        counter.gameObject.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(); r.material = new Material("late", Color.White); });
        engine.Step();
        // A count of 0 looks the same as before the mesh arrived; the total on the next line is
        // what shows that a count was really made.
        Assert.Equal(0, counter.CountA);
        Assert.Equal(PaintTexture.DefaultSize * PaintTexture.DefaultSize, counter.total);
        Assert.NotNull(counter.GetComponent<MeshRenderer>()!.material?.paintTexture);
    }

    [Fact]
    public void A_counter_counts_each_channel_against_its_threshold()
    {
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = new Color(0.6f, 0.4f, 0.8f, 0.55f));
        var counter = plane.GetComponent<CoverageCounter>()!;
        // The values follow the enum's order R, G, B, A. With 0.4 not counted and 0.55 counted on
        // all 32 * 32 = 1024 texels, the default threshold must lie between those two values.
        Assert.Equal(new[] { 1024, 0, 1024, 1024 }, Enum.GetValues<PaintChannel>().Select(counter.Count));
        // No step follows, so the new threshold must take effect on the next read. Of 0.6, 0.4,
        // 0.8 and 0.55 only blue is above 0.7.
        counter.threshold = 0.7f;
        Assert.Equal(new[] { 0, 0, 1024, 0 }, Enum.GetValues<PaintChannel>().Select(counter.Count));
        Assert.Equal(1f, counter.Ratio(PaintChannel.B));
        engine.Step();
    }

    private readonly record struct Stroke(int Kind, float X, float Z, float Size, float Angle, float Strength, float Shade);

    /// <summary>
    /// Positions run to 0.6 while the unit plane ends at 0.5, so some strokes hang over the edge or
    /// miss. The int range includes both ends: kinds 0 to 3 match the three cases and the default
    /// of the switch below.
    /// </summary>
    private static readonly Gen<Stroke> GenStroke = Gen.Select(Gen.Int[0, 3], Gen.Float[-0.6f, 0.6f], Gen.Float[-0.6f, 0.6f],
        Gen.Float[0.02f, 0.4f], Gen.Float[-360f, 360f], Gen.Float[0f, 1f], Gen.Float[0f, 1f],
        (k, x, z, s, a, st, sh) => new Stroke(k, x, z, s, a, st, sh));

    [Fact]
    public void After_any_sequence_of_strokes_every_counter_equals_a_full_recount()
    {
        GenStroke.Array[1, 12].Sample(strokes =>
        {
            // A new engine per sample keeps paint from one stroke sequence out of the next, so a
            // failing sequence can be replayed by itself.
            var engine = PaintFixture.Engine();
            GameObject? plane = null, ball = null;
            DecalStamp? decal = null;
            engine.Scenes.Add("p", s =>
            {
                plane = PaintFixture.Surface(s, "plane", PlaneMesh.Create(), 48, t => t.pattern = PaintPattern.Grime);
                // A second coverage counter on the same texture, with a lower threshold; the
                // GetComponents loop below checks both, so they must not share a count.
                plane.AddComponent<CoverageCounter>(c => c.threshold = 0.2f);
                ball = PaintFixture.Surface(s, "ball", SphereMesh.Create(0.3f, 12, 6), 48, t => t.startColor = new Color(1, 1, 1, 0.5f));
                ball.transform.position = new Vector3(0.2f, 0.1f, 0);
                ball.transform.localScale = new Vector3(1, 0.5f, 1.5f);
                decal = s.CreateObject("decal").AddComponent<DecalStamp>(d => d.enabled = false);
            });
            engine.Start(0);
            engine.Step();
            foreach (var st in strokes)
            {
                // The plane lies at y = 0, so a sphere stroke with a radius under 0.05 cannot
                // reach it and must leave its counts alone.
                var at = new Vector3(st.X, 0.05f, st.Z);
                var color = new Color(st.Shade, 1 - st.Shade, 0.5f, st.Strength);
                switch (st.Kind)
                {
                    case 0:
                        engine.Painting.PaintSphere(at, st.Size, st.Shade, color, PaintBlend.Replace, st.Strength);
                        break;
                    case 1:
                        decal!.transform.position = at + Axis.Up * 0.2f;
                        // A quarter turn about the right axis takes +z to -y, so the decal faces
                        // down from 0.2 above the stroke point.
                        decal.transform.rotation = Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI / 2);
                        decal.angle = st.Angle;
                        decal.size = new Vector2(st.Size, st.Size * 0.4f);
                        decal.depth = 0.5f;
                        // The factor stays below 3 so that truncation gives only 0, 1 or 2, even
                        // at a shade of 1: 0.5 gives 1.495 and so shape 1.
                        decal.shape = (DecalShape)(int)(st.Shade * 2.99f);
                        decal.color = color;
                        decal.blend = PaintBlend.AlphaBlend;
                        decal.PaintNow();
                        break;
                    case 2:
                        engine.Painting.PaintSphere(at, st.Size, st.Shade, color, PaintBlend.Erase, st.Strength);
                        break;
                    default:
                        engine.Painting.PaintSphere(at, st.Size, st.Shade, color, PaintBlend.Add, st.Strength);
                        break;
                }
            }
            foreach (var g in new[] { plane!, ball! })
            {
                var tex = g.GetComponent<PaintTexture>()!;
                foreach (var c in g.GetComponents<CoverageCounter>())
                    foreach (var ch in Enum.GetValues<PaintChannel>())
                        Assert.Equal(Recount(tex, p => ChannelOf(p, ch) / 255f > c.threshold), c.Count(ch));
                var change = g.GetComponent<ChangeCounter>()!;
                var start = tex.StartState;
                var i = 0;
                // The lambda steps i once per call to pair each texel with its start value, so it
                // depends on Recount calling it for every pixel in index order.
                Assert.Equal(Recount(tex, p => MaxDiff(p, start[i++]) / 255f > change.threshold), change.Count);
            }
        }, iter: 40);
    }

    /// <summary>Counts the texture's counted texels that pass <paramref name="test"/>, visiting every pixel in order.</summary>
    private static int Recount(PaintTexture tex, Func<uint, bool> test)
    {
        var px = tex.texture!.Pixels;
        var counted = tex.Map!.CountedPixel;
        var n = 0;
        for (var i = 0; i < counted.Length; i++)
        {
            var p = BitConverter.ToUInt32(px, i * 4);
            // The test must stay on the left of &&. Swapped, uncounted texels would skip the call,
            // and the index kept by the change counter's lambda would fall behind.
            if (test(p) && counted[i]) n++;
        }
        return n;
    }

    /// <summary>
    /// Relies on the enum values being the byte positions 0 to 3, red lowest: for 0x80000010, R
    /// gives 16 and A gives 128. The shift binds tighter than the mask.
    /// </summary>
    private static int ChannelOf(uint p, PaintChannel ch) => (int)(p >> (8 * (int)ch) & 0xFF);

    /// <summary>
    /// The channel that moved furthest decides, not the sum: 0xFF000000 against 0x80000010 differs
    /// by 127 in A and 16 in R, giving 127.
    /// </summary>
    private static int MaxDiff(uint a, uint b) =>
        Enum.GetValues<PaintChannel>().Max(ch => Math.Abs(ChannelOf(a, ch) - ChannelOf(b, ch)));

    [Fact]
    public void A_change_counter_counts_what_differs_from_the_start_and_can_take_a_new_reference()
    {
        var (engine, plane) = PaintFixture.Plane(64, extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            p.radius = 0.2f;
            p.hardness = 1f;
            p.color = Color.Red;
            p.blend = PaintBlend.Replace;
        }));
        var change = plane.GetComponent<ChangeCounter>()!;
        Assert.Equal(0, change.Count);
        Assert.Equal(64 * 64, change.total);
        engine.Step();
        var painted = plane.GetComponent<CoverageCounter>()!.CountA;
        // A hard disc of radius 0.2 covers about 3.14 * 0.04 * 4096 = 515 texels, so 100 is a
        // loose lower bound that rules out a brush that missed.
        Assert.True(painted > 100);
        Assert.Equal(painted, change.Count);
        Assert.Equal(painted / 4096f, change.Ratio);
        // The painted state becomes the new reference, so the count drops to 0 at once, without a
        // step and with the paint still there.
        change.CaptureReference();
        Assert.Equal(0, change.Count);
    }

    [Theory]
    [InlineData(153, false)]
    [InlineData(154, true)]
    public void A_value_or_difference_exactly_at_a_threshold_of_0_6_does_not_count_and_one_step_above_does(int red, bool counts)
    {
        // 0.6 is exactly 153/255, so the comparison meets the bound itself rather than a byte on either side of it.
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = new Color(0, 0, 0, 1), extra: s => s.CreateObject("brush").AddComponent<SpherePainter>(p =>
        {
            // The plane's corners are about 0.71 from the centre, so this hard brush covers the
            // whole plane and the count is either 0 or all 1024.
            p.radius = 2f;
            p.hardness = 1f;
            p.color = new Color(red / 255f, 0, 0, 1);
            p.blend = PaintBlend.Replace;
        }));
        var change = plane.GetComponent<ChangeCounter>()!;
        var coverage = plane.GetComponent<CoverageCounter>()!;
        change.threshold = 0.6f;
        coverage.threshold = 0.6f;
        engine.Step();

        // Confirms that the colour came back as the exact byte; one step of rounding here would
        // make the two threshold checks below meaningless.
        Assert.Equal(red, plane.GetComponent<PaintTexture>()!.texture!.Pixels[0]);
        Assert.Equal(counts ? 1024 : 0, change.Count);
        Assert.Equal(counts ? 1024 : 0, coverage.Count(PaintChannel.R));
    }

    [Fact]
    public void A_disabled_counter_keeps_its_last_figures_and_recounts_when_enabled_again()
    {
        var (engine, plane) = PaintFixture.Plane(32, t => t.startColor = Color.Black);
        var counter = plane.GetComponent<CoverageCounter>()!;
        counter.enabled = false;
        engine.Painting.PaintSphere(Vector3.Zero, 0.2f, 1f, Color.Clear, PaintBlend.Replace);
        Assert.Equal(1024, counter.CountA);
        counter.enabled = true;
        // The erased disc is about 3.14 * 0.04 * 1024 = 129 texels, leaving roughly 895, under the
        // bound of 924. Enabling alone must bring the recount, as no step has run.
        Assert.True(counter.CountA < 1024 - 100);
        engine.Step();
    }
}
