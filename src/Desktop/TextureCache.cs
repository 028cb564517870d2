using Raylib_cs;
using Seedling.Desktop.Art;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>One texture per resource path, painted on first use; paths without art are remembered as missing.</summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Pictures are painted at this size and scaled with mipmaps, whatever size they show at.</summary>
    public const int PaintSize = 256;

    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly ILog log;

    public TextureCache(ILog log) => this.log = log;

    public Texture2D? Get(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (textures.TryGetValue(path, out var cached)) return cached;
        Texture2D? texture = null;
        try
        {
            if (ArtLibrary.Paint(path, PaintSize) is { } image)
            {
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                texture = t;
            }
        }
        catch (Exception e)
        {
            log.Warn($"Art for '{path}' failed: {e.Message}");
        }
        // Said once per path, so missing pictures are easy to list from the log.
        if (texture is null) log.Info($"No art for '{path}'.");
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
