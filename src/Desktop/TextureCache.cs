using Raylib_cs;
using Seedling.Desktop.Art;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// The picture for a resource path: its cell of the art atlas once the atlas is up; before that (the first scene's few
/// pictures) or for a path the atlas was not told of, a texture of its own painted on first use. Paths without art are
/// remembered as missing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Pictures are painted at this size and scaled with mipmaps, whatever size they show at.</summary>
    public const int PaintSize = ArtAtlas.PaintSize;

    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly ILog log;
    private readonly ArtAtlas? atlas;
    private readonly Texture2D blob;

    public TextureCache(ILog log, ArtAtlas? atlas)
    {
        this.log = log;
        this.atlas = atlas;
        blob = SoftShapes.Blob();
    }

    public ArtAtlas? Atlas => atlas;

    /// <summary>The shadow blob, on the page last drawn from when the atlas is up.</summary>
    public Sprite Blob => atlas is { Usable: true } a ? a.Blob(Paint.LastTexture) : Sprite.Whole(blob);

    public Sprite? Get(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (atlas?.Find(path) is { } sprite) return sprite;
        if (textures.TryGetValue(path, out var cached)) return cached is { } c ? Sprite.Whole(c) : null;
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
        else if (atlas is { Usable: true }) log.Info($"Art for '{path}' is not in the atlas; painted on its own.");
        textures[path] = texture;
        return texture is { } tex ? Sprite.Whole(tex) : null;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
        Raylib.UnloadTexture(blob);
    }
}
