using Raylib_cs;

namespace Seedling.Desktop;

/// <summary>Small generated textures for soft edges: a round blob whose alpha fades out to its rim.</summary>
public static class SoftShapes
{
    public static Texture2D Blob(int size = 64)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / c;
                var dy = (y - c) / c;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1) continue;
                // Full in the middle, a long soft falloff to nothing at the rim.
                var t = 1 - d;
                var a = t * t * (3 - 2 * t);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
