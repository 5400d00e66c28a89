/*
 * Feeds ButtonLatch.Fold the raw button edges of successive polls and compares the flags it
 * reports with a compact text form. One latch serves all polls of a row, because whether the
 * button is held carries over from one poll to the next. A row therefore has to be read from left
 * to right.
 */
using Spotless.Desktop.Input;

namespace Spotless.Desktop.Tests.Input;

public sealed class ButtonLatchTests
{
    /// <summary>Raw edges per poll (P press, R release) with the cursor in the window or not, and what each poll reports: held, pressed, released.</summary>
    public static TheoryData<string, string[], bool[], string> Polls => new()
    {
        { "a click inside one poll", ["PR"], [true], "-pr" },
        { "press, then release a poll later", ["P", "R"], [true, true], "Hp- | --r" },
        { "two clicks over two polls", ["PR", "PR"], [true, true], "-pr | -pr" },
        { "release and press again inside one poll", ["P", "RP"], [true, true], "Hp- | Hpr" },
        { "a press outside the window and its release are not ours", ["P", "R", "PR"], [false, true, true], "--- | --- | -pr" },
        { "a release with no press is ignored", ["R"], [true], "---" },
        { "a press while held is ignored", ["P", "P", "R"], [true, true, true], "Hp- | H-- | --r" },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Raw_edges_fold_into_the_pointers_flags(string name, string[] polls, bool[] inWindow, string expected)
    {
        // The name only labels the row in the test results.
        _ = name;
        var latch = new ButtonLatch();
        // Select is lazy, so Fold runs while string.Join reads the sequence, once per poll and in
        // order. Reading it a second time would fold the same edges into a latch that has already
        // changed.
        var seen = polls.Select((p, i) =>
        {
            var (held, pressed, released) = latch.Fold(p.Select(c => c == 'P').ToList(), inWindow[i]);
            return $"{(held ? "H" : "-")}{(pressed ? "p" : "-")}{(released ? "r" : "-")}";
        });
        Assert.Equal(expected, string.Join(" | ", seen));
    }
}
