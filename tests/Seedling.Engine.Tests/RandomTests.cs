/*
 * Checks the ranges, spread and repeatability of the seeded random source. Seeds are fixed, so a
 * run gives the same draws each time and a failure can be reproduced.
 */
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public sealed class RandomTests
{
    /// <summary>
    /// Enough draws for the small whole ranges to show each value, and for decimal draws to land
    /// within 1% of both ends.
    /// </summary>
    private const int Draws = 4000;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(-2, 2)]
    [InlineData(7, 7)]
    [InlineData(9, 4)]
    public void Whole_draws_cover_a_up_to_but_not_b(int a, int b)
    {
        var random = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++) seen.Add(random.Range(a, b));

        // An empty or reversed range yields its first bound: (9, 4) gives just 9, while (-5, -2)
        // gives -5, -4, -3.
        var expected = b <= a ? [a] : Enumerable.Range(a, b - a).ToArray();
        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void Whole_draws_over_the_widest_span_stay_inside()
    {
        // The width of this span, 4294967295, does not fit in an int, so a plain subtraction would
        // overflow.
        var random = new SeededRandom(3);
        for (var i = 0; i < Draws; i++)
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.5f, -1.25f)]
    [InlineData(0.95f, 1.05f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(1e6f, 1e6f + 1f)]
    public void Decimal_draws_stay_between_both_ends_and_spread_over_them(float a, float b)
    {
        var random = new SeededRandom(7);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < Draws; i++)
        {
            var x = random.Range(a, b);
            Assert.InRange(x, a, b);
            low = Math.Min(low, x);
            high = Math.Max(high, x);
        }
        // Both ends are approached: the draws are not squeezed into part of the range.
        Assert.InRange(low, a, a + (b - a) * 0.01f);
        // Near 1e6 floats are 0.0625 apart, so the 1% margin rounds away and both ends must be
        // drawn exactly.
        Assert.InRange(high, b - (b - a) * 0.01f, b);
    }

    [Fact]
    public void A_seed_replays_its_sequence_and_another_seed_does_not()
    {
        static int[] Sequence(ulong seed)
        {
            var r = new SeededRandom(seed);
            return Enumerable.Range(0, 32).Select(_ => r.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Sequence(12345), Sequence(12345));
        Assert.NotEqual(Sequence(12345), Sequence(12346));
    }
}
