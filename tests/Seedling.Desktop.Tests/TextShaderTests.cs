using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop.Tests;

public class TextShaderTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-1f, -1f)]
    public void A_letter_always_shifts_right_and_its_ring_never_reaches_the_end_of_the_field(float outline, float thicken)
    {
        var shift = TextShader.Shift(outline, thicken);
        // Without a step right the shader would draw the field itself as a blurry picture.
        Assert.True(shift.X >= 2);
        Assert.Equal(0, shift.X % 2);
        Assert.Equal(0, shift.Y % 2);
        // Whole steps of two at most a few hundred keep the page coordinates exact to a fraction of a pixel.
        Assert.InRange(shift.X, 2, 256);
        Assert.InRange(shift.Y, 0, 126);
        Assert.True(shift.X <= TextShader.Shift(TextShader.WidestRing, 0).X);
    }

    [Theory]
    [InlineData(255, 255, 255, 255)]
    [InlineData(59, 42, 26, 255)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 254, 3, 128)]
    public void The_ring_colour_survives_raylib_normalising_the_normal(byte r, byte g, byte b, byte a)
    {
        var n = Vector3.Normalize(TextShader.Ring(new RColor(r, g, b, a)));
        // As the shader reads it back.
        var x = MathF.Floor(n.X / n.Z + 0.5f);
        var y = MathF.Floor(n.Y / n.Z + 0.5f);
        Assert.Equal((r, g, b, a), ((byte)MathF.Floor(x / 256), (byte)(x % 256), (byte)MathF.Floor(y / 256), (byte)(y % 256)));
    }
}
