/*
 * Checks how a count of dirty texels and the count at the start become a percentage, a bar fill
 * and a text.
 */
using Spotless.Game.Flow;

namespace Spotless.Game.Tests.Flow;

public class ProgressDisplayTests
{
    [Theory]
    [InlineData("at the start", 600, 600f, 100f, 0f, "100 %")]
    [InlineData("all clean", 0, 600f, 0f, 1f, "0 %")]
    [InlineData("a third left: seven significant digits of the float quotient times 100", 1, 3f, 33.33334f, 0.6666666f, "33.33334 %")]
    [InlineData("a third of a large start count", 200_000, 600_000f, 33.33334f, 0.6666666f, "33.33334 %")]
    [InlineData("two sevenths", 2, 7f, 28.57143f, 0.7142857f, "28.57143 %")]
    [InlineData("a quarter gone", 450, 600f, 75f, 0.25f, "75 %")]
    [InlineData("dirtier than at the start", 900, 600f, 150f, 0.5f, "150 %")]
    [InlineData("nothing to clean at the start", 0, 0f, 0f, 1f, "0 %")]
    public void Reading_of_a_count_against_the_start_count(string row, int count, float total, float percentage, float fill, string text)
    {
        // For 450 of 600 the ratio is 0.75, giving 75 % and a fill of 1 - 0.75 = 0.25. For 900 of
        // 600 it is 1.5, and the fill is the distance from 1, so 0.5 and not negative. A start
        // count of 0 reads as clean instead of dividing by zero.
        var (p, f, t) = ColorRemovePercentageScript.Reading(count, total);
        Assert.True(text == t, $"{row}: got \"{t}\"");
        Assert.Equal(percentage, p, 1e-4f);
        Assert.Equal(fill, f, 1e-6f);
    }
}
