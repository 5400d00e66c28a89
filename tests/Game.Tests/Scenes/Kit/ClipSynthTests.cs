/*
 * Judges synthesised clips by their samples and checks how free-form keys map to a kind. The kinds
 * come from ClipSynth.Kinds, so a kind added there is tested without an edit here.
 */
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class ClipSynthTests
{
    public static TheoryData<string> Kinds => new(ClipSynth.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_audible_in_range_seeded_and_starts_without_a_click(string kind)
    {
        var a = ClipSynth.Generate(kind, 0.5f, "tool sound");
        Assert.Equal(ClipSynth.Rate / 2, a.Length);
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
        Assert.True(a.Max(MathF.Abs) > 0.3f, $"{kind} is too quiet");
        Assert.True(MathF.Abs(a[0]) < 0.05f, $"{kind} starts with a click");
        // The third argument acts as the seed: the same text has to repeat the clip sample for
        // sample, and another text has to change it.
        Assert.Equal(a, ClipSynth.Generate(kind, 0.5f, "tool sound"));
        Assert.NotEqual(a, ClipSynth.Generate(kind, 0.5f, "another sound"));
    }

    [Fact]
    public void A_pop_dies_away_and_a_hum_keeps_going()
    {
        // Peak of the last tenth of the clip: the final 0.03 s of the 0.3 s pop, the final 0.2 s
        // of the 2 s hum.
        static float Tail(float[] s) => s.Skip(s.Length * 9 / 10).Max(MathF.Abs);
        Assert.True(Tail(ClipSynth.Generate("pop", 0.3f, "p")) < 0.01f);
        Assert.True(Tail(ClipSynth.Generate("hum", 2f, "h")) > 0.2f);
    }

    [Theory]
    [InlineData("chime", "chime")]
    [InlineData("vacuum", "hum")]
    [InlineData("confetti", "chime")]
    [InlineData("bead pop", "pop")]
    [InlineData("Water Splash", "splash")]
    [InlineData("foam", "spray")]
    [InlineData("something else", "noise")]
    [InlineData(null, "noise")]
    public void Generator_keys_map_to_a_kind(string? key, string kind) => Assert.Equal(kind, ClipSynth.KindFor(key));
}
