/*
 * Checks how a layer of cached drawings decides which ones have held still long enough to be drawn
 * once and reused. Play feeds whole frames to a fresh layer: BeginFrame, then one Add per drawing
 * from back to front, then Content, a value that must change when the cached picture would. The
 * order of the Add calls matters, since a drawing over a moving one must stay live. The last test
 * goes on to Decide, which is given the Content that the caller last drew.
 */
using System.Numerics;

namespace Seedling.Desktop.Tests;

public class StillLayerTests
{
    private const int Still = 3;
    private static readonly (Vector2, Vector2) Left = (new(0, 0), new(10, 10));
    private static readonly (Vector2, Vector2) Right = (new(20, 0), new(30, 10));
    private static readonly (Vector2, Vector2) OverLeft = (new(5, 5), new(15, 15));
    /// <summary>
    /// The low corner lies past the high one, so this area is empty although both corners touch
    /// Left.
    /// </summary>
    private static readonly (Vector2, Vector2) Nothing = (new(1, 1), new(0, 0));

    /// <summary>Plays frames of (key, drawing, area) back to front; the layer's choice of the last frame and its content per frame.</summary>
    private static (bool[] Chosen, List<ulong> Contents) Play(params (string Key, ulong Hash, (Vector2 Low, Vector2 High) Area)[][] frames)
    {
        var layer = new StillLayer<string>(Still);
        var contents = new List<ulong>();
        bool[] chosen = [];
        foreach (var frame in frames)
        {
            layer.BeginFrame(1);
            // ToArray makes the Add calls run here, in frame order; left lazy, they would not have
            // happened when Content is read.
            chosen = frame.Select(f => layer.Add(f.Key, f.Hash, f.Area.Low, f.Area.High)).ToArray();
            contents.Add(layer.Content);
        }
        return (chosen, contents);
    }

    private static (string, ulong, (Vector2, Vector2))[][] Repeat(int n, params (string, ulong, (Vector2, Vector2))[] frame) =>
        Enumerable.Repeat(frame, n).ToArray();

    /// <summary>
    /// The first sight of a drawing does not count as staying the same: with Still at 3, frame 4 is
    /// the first in which it joins.
    /// </summary>
    [Theory]
    [InlineData(Still, false)]
    [InlineData(Still + 1, true)]
    public void A_drawing_joins_the_layer_only_after_staying_the_same_long_enough(int frames, bool joined)
    {
        var (chosen, _) = Play(Repeat(frames, ("sea", 7UL, Left)));
        Assert.Equal(joined, chosen[0]);
    }

    [Fact]
    public void A_drawing_that_changes_leaves_the_layer_at_once_and_the_layer_is_redrawn()
    {
        var frames = Repeat(Still + 2, ("sea", 7UL, Left)).Append([("sea", 8UL, Left)]).ToArray();
        var (chosen, contents) = Play(frames);
        Assert.False(chosen[0]);
        // Of the six frames, the fourth and fifth both have the sea in the layer, so their
        // contents match; the sixth brings the new hash and drops it.
        Assert.Equal(contents[^3], contents[^2]);
        Assert.NotEqual(contents[^2], contents[^1]);
    }

    [Fact]
    public void What_lies_over_something_moving_stays_live_and_what_lies_beside_it_is_cached()
    {
        // The boat's hash is new each frame. The label never changes, but its area from 5 to 15
        // overlaps the boat's 0 to 10, so caching it would put it beneath the boat.
        var moving = Enumerable.Range(0, Still + 2).Select(i => new[]
        {
            ("boat", (ulong)i, Left),
            ("label", 5UL, OverLeft),
            ("tree", 6UL, Right),
        }).ToArray();
        var (chosen, _) = Play(moving);
        Assert.Equal([false, false, true], chosen);
    }

    [Fact]
    public void What_lies_under_something_moving_is_cached_and_the_mover_does_not_redraw_the_layer()
    {
        var frames = Enumerable.Range(0, Still + 3).Select(i => new[]
        {
            ("sea", 5UL, Left),
            ("boat", (ulong)i, OverLeft),
        }).ToArray();
        var (chosen, contents) = Play(frames);
        Assert.Equal([true, false], chosen);
        Assert.Equal(contents[^2], contents[^1]);
    }

    [Fact]
    public void A_drawing_of_nothing_neither_joins_nor_blocks()
    {
        var (chosen, _) = Play(Repeat(Still + 1, ("hidden", 1UL, Nothing), ("sea", 2UL, Left)));
        Assert.Equal([false, true], chosen);
    }

    [Fact]
    public void A_choice_that_keeps_changing_is_drawn_live_and_one_that_holds_is_drawn_into_the_layer_once()
    {
        var layer = new StillLayer<string>(0);
        ulong held = 0;
        var decisions = new List<(bool Use, bool Redraw)>();
        void Frame(ulong sea)
        {
            layer.BeginFrame(1);
            layer.Add("sea", sea, Left.Item1, Left.Item2);
            var d = layer.Decide(held);
            // held stands for what the cached picture shows, so it may only move on when that
            // picture is redrawn.
            if (d.Redraw) held = layer.Content;
            decisions.Add(d);
        }
        // Sweeping: a new choice every frame never redraws the layer.
        for (var i = 0; i < 3 * StillLayer<string>.SteadyFrames; i++) Frame((ulong)i);
        Assert.All(decisions, d => Assert.Equal((false, false), d));
        // Holding: drawn live until it has held long enough, then redrawn once and used.
        decisions.Clear();
        for (var i = 0; i < 2 * StillLayer<string>.SteadyFrames; i++) Frame(999);
        Assert.Equal(1, decisions.Count(d => d.Redraw));
        Assert.Equal((true, true), decisions[StillLayer<string>.SteadyFrames - 1]);
        Assert.All(decisions.Take(StillLayer<string>.SteadyFrames - 1), d => Assert.False(d.Use));
        Assert.All(decisions.Skip(StillLayer<string>.SteadyFrames), d => Assert.Equal((true, false), d));
    }
}
