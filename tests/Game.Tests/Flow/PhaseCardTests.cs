using System.Globalization;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.UI;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// Every phase of every level says what to do, and where the phase has a goal the game reads, its meter is full when
/// the phase ends and not long before: each level's bot plays it through while the test watches its HUD.
/// </summary>
[Collection(StaticState.Name)]
public sealed class PhaseCardTests(ITestOutputHelper output)
{
    /// <summary>
    /// A phase: when it is on and when it has ended (read from the controller), the words the player is shown in it,
    /// and its meter's reading, 0 to 1, as the HUD shows it (null for a phase with no goal to read).
    /// </summary>
    private sealed record Phase(string Name, Func<bool> Begins, Func<bool> Ends, string Words, Func<float>? Meter, Func<string?>? Shown = null);

    // A bit is counted as it is caught and the round ends as it lands, a quarter of a second later; a frame or two of
    // lag between a controller and its HUD falls well inside this too.
    private const int FullBeforeEndFrames = 18;
    private const int FramesAfterEnd = 3;

    private static readonly Dictionary<string, Func<Scene, Phase[]>> Levels = new()
    {
        [CarSeatLevel.Name] = s =>
        {
            var c = s.FindFirst<SeatCleaningController>()!;
            var card = CardText(s);
            return
            [
                new("beads", () => c.Phase == SeatPhase.Beads, () => c.Phase >= SeatPhase.VacuumLeaving, "Hold to vacuum beads, stains next  0 / 29", () => OutOf(card.text)),
                new("sponge", () => c.Phase == SeatPhase.Sponge, () => c.isend, "Scrub the cushion with the brush", ProgressFill(s)),
            ];
        },
        [MirrorLevel.Name] = s =>
        {
            var c = s.FindFirst<mirrorScene>()!;
            var bar = CardBar(s);
            var mist = Fill(s, "Mist Meter/Bar/Bar Fill");
            bool Done() => c.doneBtn.enabled;
            return
            [
                // The mist meter's mark at 60 % is where the spray bottle's Done shows.
                new("spray", () => c.CurrentTool == 0, Done, "Hold the bottle and spray the mist off the glass", () => Math.Min(1f, mist.fillAmount / 0.6f)),
                new("polish", () => c.CurrentTool == 1 && !Done(), Done, "Hold the polisher and rub the smudges off", () => bar.fillAmount),
                new("squeegee", () => c.CurrentTool == 2 && !Done(), Done, "Hold the squeegee and wipe the streaks off", () => bar.fillAmount),
            ];
        },
        [WashingMachineLevel.Name] = s =>
        {
            var c = s.FindFirst<cleanScript>()!;
            var bar = CardBar(s);
            Phase Step(int k, string words) =>
                new("step " + k, () => c.MachineVal == k && !c.done.activeSelf, () => c.done.activeSelf, words, () => bar.fillAmount);
            return
            [
                Step(0, "Hold and sweep to wash off the grime"),
                Step(1, "Hold to squeeze soap over the drum"),
                Step(2, "Hold and scrub the soap into foam"),
                Step(3, "Hold and rinse the foam away"),
            ];
        },
        [FanLevel.Name] = s =>
        {
            var c = s.FindFirst<fanScene>()!;
            var count = Label(s, "Dust Count/Count");
            return [new("dusting", () => !c.IsComplete, () => c.IsComplete, "Drag to aim the ring at the dust, then hold AIR", () => OutOf(count.text))];
        },
        [LintRollerLevel.Name] = s =>
        {
            var c = s.FindFirst<sofaScene>()!;
            var count = Label(s, "Lint Count/Count");
            return [new("rolling", () => !c.IsComplete, () => c.IsComplete, "Drag the roller over the sofa to pick up the lint", () => OutOf(count.text))];
        },
        [VaseLevel.Name] = s =>
        {
            var c = s.FindFirst<vaseCleaning>()!;
            var bar = CardBar(s);
            var paint = Fill(s, "Paint Card/Bar/Bar Fill");
            return
            [
                new("foam", () => c.CountVal == 0, () => c.next.activeSelf, "Hold and rub foam all over the vase", () => bar.fillAmount),
                new("scrub", () => c.CountVal == 1 && !c.next.activeSelf, () => c.next.activeSelf, "Now scrub the grime away", () => bar.fillAmount),
                new("colour", () => c.colorPanel.activeSelf, () => c.CountVal == 2 && !c.colorPanel.activeSelf, "Pick a colour for the vase", null),
                new("spray", () => c.CountVal == 2 && c.brush[2].activeSelf, () => c.IsPainted, "Hold to spray the vase all over", () => paint.fillAmount),
            ];
        },
        [RoomLevel.Name] = s =>
        {
            var c = s.FindFirst<RoomCleaningHandler>()!;
            var card = CardText(s);
            return
            [
                new("sweep", () => c.taskCounter == 0, () => c.taskCounter >= 1, "Scoop up 20 toys and bits, then mop: 20 to go", () => ToGo(card.text, 20)),
                new("mop", () => c.taskCounter == 1, () => c.taskCounter >= 2, "Mop the muddy patch clean", ProgressFill(s)),
            ];
        },
        [KeyboardLevel.Name] = s =>
        {
            var c = s.FindFirst<KeyboardHandler>()!;
            var bar = CardBar(s);
            var hold = Fill(s, KeyboardLayout.TapAndHold + "/Fill/Fill Fill");
            var caption = Label(s, KeyboardLayout.TapAndHold + "/Caption");
            return
            [
                new("sweep", () => c.Phase == KeyboardPhase.Sweeping, () => c.Phase >= KeyboardPhase.Popping, "Hold the mouse down and sweep the dust off the keys", ProgressFill(s)),
                // The tap-and-hold button says what to do in the card's place, and its fill is the meter.
                new("pop", () => c.tapAndHold.activeSelf, () => !c.b1.gameObject.activeSelf, "Tap and hold", () => hold.fillAmount,
                    () => c.tapAndHold.activeInHierarchy ? caption.text : null),
                new("peel", () => c.Phase == KeyboardPhase.Peeling, () => c.Phase == KeyboardPhase.Leaving, "Drag the tab to the right to peel the film off", () => bar.fillAmount),
            ];
        },
        [SofaStainLevel.Name] = s =>
        {
            var c = s.FindFirst<SingleSofaHandler>()!;
            return [new("scrub", () => c.canPaint, () => c.IsClean, "Hold and scrub the coffee stain away", ProgressFill(s))];
        },
        [ToiletLevel.Name] = s =>
        {
            var c = s.FindFirst<ToiletHandler>()!;
            var fill = Fill(s, "Progress/Bar/Bar Fill");
            var caption = Label(s, "Progress/Caption");
            // One slot for the three phases: a phase's reading is the slot's while it has the phase's caption.
            Phase Step(ToiletPhase p, string words, string title) =>
                new(p.ToString(), () => c.Phase == p, () => c.Phase > p, words, () => caption.text == title ? fill.fillAmount : float.NaN);
            return
            [
                Step(ToiletPhase.Pour, "Hold anywhere to pour the cleaner", "Cleaner"),
                Step(ToiletPhase.Scrub, "Hold to scrub the bowl", "Scrub"),
                Step(ToiletPhase.Rinse, "Hold to rinse it all away", "Dirt left"),
            ];
        },
        [HurdleRunLevel.Name] = s =>
        {
            var glide = s.FindFirst<BrushGlide>()!;
            var finish = s.Find("hardle1_4")!.GetComponent<hitHardle>()!;
            var bar = CardBar(s);
            return
            [
                new("start", () => !glide.gliding, () => glide.gliding, "Drag to steer the brush through the arches", null),
                new("run", () => glide.gliding, () => finish.Fired, "Scrub a path through the arches: 4 to go", () => bar.fillAmount),
            ];
        },
    };

    public static TheoryData<string> LevelNames => new(Levels.Keys);

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_phase_shows_its_words_and_its_meter_is_full_as_the_phase_ends(string level)
    {
        // The sponge finds the seat's controller through a class-wide field that an earlier test's engine may still hold.
        SeatCleaningController.instance = null;
        var run = LevelRun.Start(level);
        var (engine, scene, runner) = (run.Engine, run.Scene, run.Runner);
        var phases = Levels[level](scene);
        var card = scene.Find("HUD")!.Find("Instructions")!.gameObject;
        var cardText = CardText(scene);
        var watch = phases.Select(p => new Watch(p, p.Shown ?? (() => card.activeInHierarchy ? cardText.text : null))).ToArray();

        // Frame 0 is the level as built, before it has run: a phase the bot ends with its first press begins there.
        foreach (var w in watch) w.See(0);
        for (var frame = 1; frame < 60 * 180 && !watch.All(w => w.Over); frame++)
        {
            if (!runner.IsStopped) runner.BeforeFrame();
            engine.Step();
            foreach (var w in watch) w.See(frame);
        }

        foreach (var w in watch) output.WriteLine(w.Line);
        Assert.Empty(engine.Errors);
        foreach (var w in watch)
        {
            Assert.True(w.BeganAt >= 0 && w.EndedAt >= 0, $"{level}, {w.Phase.Name}: the phase never {(w.BeganAt < 0 ? "began" : "ended")}");
            Assert.True(w.WordsSeen, $"{level}, {w.Phase.Name}: \"{w.Phase.Words}\" was never shown; seen: {string.Join(" | ", w.Seen)}");
            if (w.Phase.Meter is null) continue;
            Assert.True(w.LastFullAt >= w.EndedAt - FullBeforeEndFrames, $"{level}, {w.Phase.Name}: the meter read {w.LastReading:0.000} as the phase ended");
            Assert.True(w.FirstFullAt >= w.EndedAt - FullBeforeEndFrames,
                $"{level}, {w.Phase.Name}: the meter was full at frame {w.FirstFullAt}, {w.EndedAt - w.FirstFullAt} frames before the phase ended");
            Assert.True(w.LowestReading < 0.5f, $"{level}, {w.Phase.Name}: the meter never read low ({w.LowestReading:0.000}), so it reads nothing of the phase");
        }
    }

    /// <summary>One phase followed through a run: when it began and ended, the words shown in it, and its meter's readings.</summary>
    private sealed class Watch(Phase phase, Func<string?> shown)
    {
        public Phase Phase { get; } = phase;
        public int BeganAt { get; private set; } = -1;
        public int EndedAt { get; private set; } = -1;
        public int FirstFullAt { get; private set; } = -1;
        public int LastFullAt { get; private set; } = -1;
        public bool WordsSeen { get; private set; }
        public bool Over { get; private set; }
        public float LastReading { get; private set; } = float.NaN;
        public float LowestReading { get; private set; } = float.PositiveInfinity;
        public List<string> Seen { get; } = new();

        public string Line => $"{Phase.Name}: frames {BeganAt} to {EndedAt}, meter full from {FirstFullAt} to {LastFullAt}, lowest {LowestReading:0.000}, last {LastReading:0.000}";

        public void See(int frame)
        {
            if (Over) return;
            if (BeganAt < 0)
            {
                if (!Phase.Begins()) return;
                BeganAt = frame;
            }
            var words = shown();
            if (words is not null && (Seen.Count == 0 || Seen[^1] != words)) Seen.Add(words);
            WordsSeen |= words == Phase.Words;
            // A meter that shows another phase's reading (or none) reads NaN, and is left out.
            if (Phase.Meter?.Invoke() is { } r && !float.IsNaN(r))
            {
                LastReading = r;
                LowestReading = MathF.Min(LowestReading, r);
                if (r >= 0.999f)
                {
                    if (FirstFullAt < 0) FirstFullAt = frame;
                    LastFullAt = frame;
                }
            }
            if (EndedAt < 0 && Phase.Ends()) EndedAt = frame;
            if (EndedAt >= 0 && frame - EndedAt >= FramesAfterEnd) Over = true;
        }
    }

    private static Text CardText(Scene s) => Label(s, "Instructions/Text");

    private static Image CardBar(Scene s) => Fill(s, "Instructions/Bar/Bar Fill");

    private static Func<float> ProgressFill(Scene s)
    {
        var fill = Fill(s, "Progress/Bar/Bar Fill");
        return () => fill.fillAmount;
    }

    private static Image Fill(Scene s, string path) => Hud(s, path).GetComponent<Image>() ?? throw new InvalidOperationException($"no image at HUD/{path}");

    private static Text Label(Scene s, string path) => Hud(s, path).GetComponent<Text>() ?? throw new InvalidOperationException($"no text at HUD/{path}");

    private static GameObject Hud(Scene s, string path) => s.Find("HUD")!.Find(path)?.gameObject ?? throw new InvalidOperationException($"no HUD/{path} in {s.name}");

    /// <summary>A count as the player reads it, "7 / 29" at the end of the words: the share done.</summary>
    private static float OutOf(string words)
    {
        var parts = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 3 && parts[^2] == "/" ? Number(parts[^3]) / Number(parts[^1]) : float.NaN;
    }

    /// <summary>"... 7 to go" out of <paramref name="total"/>: the share done.</summary>
    private static float ToGo(string words, int total)
    {
        var parts = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 3 && parts[^1] == "go" ? 1f - Number(parts[^3]) / total : float.NaN;
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
