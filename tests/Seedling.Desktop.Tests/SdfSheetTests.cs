namespace Seedling.Desktop.Tests;

public class SdfSheetTests
{
    private const int S = SdfSheet.Spread;

    /// <summary>A letter that is a solid square, its field over the square grown by the spread.</summary>
    private static (byte[] Field, int W) Square(int side)
    {
        var pixels = Enumerable.Repeat((byte)255, side * side).ToArray();
        var w = side + 2 * S;
        return (SdfSheet.LetterField(new SdfSheet.Coverage('x', side, side, pixels, 0, 0, side), w, w), w);
    }

    private static void Near(int expected, int actual) => Assert.InRange(actual, expected - 1, expected + 1);

    private static int Expected(float signedOutside) => (int)Math.Clamp(MathF.Round((0.5f - signedOutside / (2f * S)) * 255f), 0, 255);

    [Theory]
    // Pixels straight out from the square's left side (its first column is x = S), then inside it.
    [InlineData(-1, 1f)]
    [InlineData(-4, 4f)]
    [InlineData(-S, S)]
    [InlineData(0, -1f)]
    [InlineData(5, -6f)]
    public void The_field_falls_with_the_distance_from_the_edge(int fromLeftColumn, float signedOutside)
    {
        var (field, w) = Square(20);
        var y = S + 10;
        Near(Expected(signedOutside), field[y * w + S + fromLeftColumn]);
    }

    [Fact]
    public void Off_a_corner_the_distance_is_straight_line_not_along_the_grid()
    {
        // Three pixels left of and four above the top-left corner: five away, where a grid walk would say seven.
        var (field, w) = Square(20);
        Near(Expected(5f), field[(S - 4) * w + S - 3]);
        // Beyond the spread the field is empty, so neighbouring glyphs on a sheet never bleed into each other.
        Assert.Equal(0, field[0]);
    }

    [Fact]
    public void A_half_covered_pixel_lies_on_the_outline()
    {
        var pixels = new byte[] { 255, 128, 0 };
        var field = SdfSheet.LetterField(new SdfSheet.Coverage('x', 3, 1, pixels, 0, 0, 3), 3 + 2 * S, 1 + 2 * S);
        Near(128, field[S * (3 + 2 * S) + S + 1]);
    }

    [Fact]
    public void Build_packs_every_letter_apart_and_draws_a_missing_one_as_a_question_mark()
    {
        var letters = Enumerable.Range('A', 20)
            .Select(c => new SdfSheet.Coverage(c, 5 + c % 7, 8 + c % 5, Enumerable.Repeat((byte)255, (5 + c % 7) * (8 + c % 5)).ToArray(), 1, 2, 9))
            .Append(new SdfSheet.Coverage('?', 6, 9, Enumerable.Repeat((byte)255, 54).ToArray(), 0, 0, 7))
            .ToList();
        var sheet = SdfSheet.Build(letters, 64, 128, 1024)!;
        var boxes = letters.Select(l => sheet.For(l.Codepoint)).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            var a = boxes[i];
            Assert.InRange(a.X + a.Width, 1, sheet.Width);
            Assert.InRange(a.Y + a.Height, 1, sheet.Height);
            Assert.Equal(letters[i].Width + 2 * S, a.Width);
            // The box starts the spread before the letter, so the letter itself stays where the pen puts it.
            Assert.Equal(letters[i].OffsetX - S, a.OffsetX);
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j];
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{i} overlaps {j}");
            }
        }
        Assert.Equal(sheet.For('?'), sheet.For(0x4E2D));
        Assert.Null(SdfSheet.Build(letters, 64, 128, 40));
    }
}
