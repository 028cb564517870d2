using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Seedling.Desktop.Art;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// Every picture of the art library, the font's glyphs, a white cell and the shadow blob on a few large pages, so a frame
/// draws from one texture. The pages are painted on worker threads while the first scene shows, then go up to the GPU
/// a row of cells at a time over the loading frames (a row also goes up when first drawn from);
/// <see cref="WaitUntilReady"/> makes a later scene wait for all of it instead of drawing without art.
/// </summary>
public sealed unsafe class ArtAtlas : IDisposable
{
    /// <summary>A cell: a power of two, so each level of the page's mipmaps keeps every cell's pixels apart.</summary>
    public const int Cell = 256;
    /// <summary>Edge pixels repeated around each picture, so filtering at its border never reaches the next cell.</summary>
    public const int Pad = 8;
    public const int PaintSize = Cell - 2 * Pad;
    public const int PageWidth = 4096;
    /// <summary>Tallest page; 8192 pixels is within what every desktop OpenGL 3.3 driver takes.</summary>
    public const int MaxPageHeight = 8192;
    private const int Columns = PageWidth / Cell;
    private const int MaxRows = MaxPageHeight / Cell;

    private readonly ILog log;
    private readonly Task<Baked> baking;
    private readonly Dictionary<string, (int Page, int Col, int Row)> cells = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> byPath = new(StringComparer.Ordinal);
    private Dictionary<string, Vector4> opaque = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    private (int Col, int Row) whiteCell, blobCell, regularBlock, boldBlock;
    private bool failed;
    private Task<(SdfSheet? Regular, SdfSheet? Bold)>? glyphBaking;
    private SdfSheet? regularSheet, boldSheet;
    /// <summary>Each face's distance-field sheet, in cells: 64-pixel Latin-1 glyphs with their spread fit 1024 × 768 pixels.</summary>
    private const int FontColumns = 4, FontRows = 3;

    private sealed class Baked
    {
        public required List<(nint Data, int Height, int Levels)> Pages { get; init; }
        public required List<string> Failed { get; init; }
        public double Seconds { get; init; }
        public double PaintSeconds { get; init; }
        public bool FromCache { get; init; }
        /// <summary>Each picture's opaque part, by cell path.</summary>
        public required Dictionary<string, Vector4> Opaque { get; init; }
    }

    /// <summary>Starts painting <paramref name="paths"/> (canonical or not) on worker threads at once; needs no window.</summary>
    /// <param name="cacheFolder">Where the painted pages are kept between starts; null paints every time.</param>
    public ArtAtlas(IEnumerable<string> paths, ILog log, string? cacheFolder = null)
    {
        this.log = log;
        var canonical = paths.Select(ArtLibrary.Canonical).Distinct(StringComparer.Ordinal).ToList();
        var pageCount = Layout(canonical);
        var cacheFile = cacheFolder is null ? null : Path.Combine(cacheFolder, AtlasCache.FileName);
        baking = Task.Run(() => Bake(pageCount, cacheFile));
    }

    private static ArtAtlas? pending;

    /// <summary>Starts the atlas before the window opens, so the painting overlaps the window's and the font's set-up.</summary>
    public static void Prepare(ILog log, string? cacheFolder = null) => pending ??= new ArtAtlas(Paths(), log, cacheFolder);

    /// <summary>The atlas <see cref="Prepare"/> started, or a new one.</summary>
    public static ArtAtlas Take(ILog log)
    {
        var atlas = pending ?? new ArtAtlas(Paths(), log);
        pending = null;
        return atlas;
    }

    /// <summary>Every picture of the library. The greyed look of a locked one is its cell drawn through the shader (<see cref="GreyByShader"/>).</summary>
    public static IEnumerable<string> Paths() => ArtLibrary.AllPaths();

    /// <summary>
    /// Set once the frame's shader is known to work: a "locked/" path then finds its picture's own cell, greyed as it
    /// is drawn. Without it such a path is not in the atlas and gets a greyed texture of its own.
    /// </summary>
    public bool GreyByShader { get; set; }

    private static bool IsGreyed(string canonical) => canonical.StartsWith(ArtLibrary.LockedPrefix, StringComparison.Ordinal);

    /// <summary>The cell a path is drawn from with the shader: its canonical path, less "locked/" for a greyed one.</summary>
    public static string CellPath(string path)
    {
        var canonical = ArtLibrary.Canonical(path);
        return IsGreyed(canonical) ? canonical[ArtLibrary.LockedPrefix.Length..] : canonical;
    }

    /// <summary>
    /// Starts building the distance fields of the faces <paramref name="fonts"/> was loaded from, on a worker thread;
    /// they join the pages when those go up. Without them text keeps the faces' own textures.
    /// </summary>
    public void AttachFonts(FontSet fonts)
    {
        if (fonts.RegularPath is not { } regular) return;
        var bold = fonts.HasRealBold ? fonts.BoldPath : null;
        glyphBaking = Task.Run(() =>
        {
            var r = GlyphField(regular, log);
            return (r, bold is null ? null : GlyphField(bold, log));
        });
    }

    private static SdfSheet? GlyphField(string path, ILog log)
    {
        var letters = FontSet.Letters(path);
        var sheet = letters is null ? null : SdfSheet.Build(letters, FontSet.BaseSize, FontColumns * Cell, FontRows * Cell);
        if (sheet is null) log.Info($"No distance field for {Path.GetFileName(path)}; its text keeps the face's own texture.");
        return sheet;
    }

    /// <summary>True once the pages are on the GPU (or painting them failed and pictures come one by one).</summary>
    public bool Ready { get; private set; }
    public bool Usable => Ready && !failed;
    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>Places the shared cells (white, blob, glyphs) at the top of every page, then the pictures; returns the pages needed.</summary>
    private int Layout(List<string> paths)
    {
        var taken = new bool[Columns, MaxRows];
        (int, int) Take(int w, int h)
        {
            for (var row = 0; row + h <= MaxRows; row++)
                for (var col = 0; col + w <= Columns; col++)
                {
                    var free = true;
                    for (var y = row; y < row + h && free; y++)
                        for (var x = col; x < col + w && free; x++) free = !taken[x, y];
                    if (!free) continue;
                    for (var y = row; y < row + h; y++)
                        for (var x = col; x < col + w; x++) taken[x, y] = true;
                    return (col, row);
                }
            throw new InvalidOperationException("the glyph sheets do not fit an atlas page");
        }
        whiteCell = Take(1, 1);
        blobCell = Take(1, 1);
        regularBlock = Take(FontColumns, FontRows);
        boldBlock = Take(FontColumns, FontRows);
        var free = new List<(int Col, int Row)>();
        for (var row = 0; row < MaxRows; row++)
            for (var col = 0; col < Columns; col++)
                if (!taken[col, row]) free.Add((col, row));
        var page = 0;
        var next = 0;
        foreach (var path in paths)
        {
            if (next == free.Count) { page++; next = 0; }
            var (col, row) = free[next++];
            cells[path] = (page, col, row);
        }
        return page + 1;
    }

    private int RowsUsed(int page)
    {
        var rows = Math.Max(regularBlock.Row, boldBlock.Row) + FontRows;
        foreach (var (p, _, row) in cells.Values)
            if (p == page) rows = Math.Max(rows, row + 1);
        return rows;
    }

    private Baked Bake(int pageCount, string? cacheFile)
    {
        var watch = Stopwatch.StartNew();
        var list = new List<(nint, int, int)>();
        for (var p = 0; p < pageCount; p++)
        {
            var height = RowsUsed(p) * Cell;
            var levels = LevelCount(PageWidth, height);
            list.Add(((nint)NativeMemory.Alloc((nuint)LevelBytes(PageWidth, height, levels)), height, levels));
        }
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        var levelZero = list.Select(p => (p.Item1, p.Item2)).ToList();
        var key = cacheFile is null ? "" : AtlasCache.Key(typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId, PageWidth,
            levelZero.Select(p => p.Item2).ToList(), cells.Select(c => $"{c.Key}:{c.Value.Page}:{c.Value.Col}:{c.Value.Row}"));
        if (cacheFile is not null && AtlasCache.TryRead(cacheFile, key, PageWidth, levelZero))
        {
            var read = watch.Elapsed.TotalSeconds;
            var boxes = OpaqueBoxes(list, options);
            foreach (var (data, height, levels) in list) BuildMipmaps(data, PageWidth, height, levels, options);
            return new Baked { Pages = list, Failed = [], Seconds = watch.Elapsed.TotalSeconds, PaintSeconds = read, FromCache = true, Opaque = boxes };
        }
        foreach (var (data, height, levels) in list)
        {
            NativeMemory.Clear((void*)data, (nuint)LevelBytes(PageWidth, height, levels));
            var page = new Span<byte>((void*)data, PageWidth * height * 4);
            FillCell(page, whiteCell.Col, whiteCell.Row, (_, _) => 0xFFFFFFFFu);
            PaintBlob(page);
        }
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cells, options, entry =>
        {
            var (path, (p, col, row)) = entry;
            try
            {
                var image = ArtLibrary.Paint(path, PaintSize);
                if (image is not { } img) { failures.Add(path); return; }
                try
                {
                    var (data, height, _) = list[p];
                    CopyPicture(new Span<byte>((void*)data, PageWidth * height * 4), col, row, new ReadOnlySpan<byte>(img.Data, PaintSize * PaintSize * 4));
                }
                finally
                {
                    Raylib.UnloadImage(img);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failures.Add(path + ": " + e.Message);
            }
        });
        var painted = watch.Elapsed.TotalSeconds;
        // Only a complete set is kept: a picture that failed would stay missing until the art changed.
        if (cacheFile is not null && failures.IsEmpty && !AtlasCache.TryWrite(cacheFile, key, PageWidth, levelZero))
            log.Info("The art atlas could not be kept on disk; the next start paints it again.");
        var opaque = OpaqueBoxes(list, options);
        foreach (var (data, height, levels) in list) BuildMipmaps(data, PageWidth, height, levels, options);
        return new Baked { Pages = list, Failed = failures.ToList(), Seconds = watch.Elapsed.TotalSeconds, PaintSeconds = painted, Opaque = opaque };
    }

    /// <summary>Painted pixels a quad keeps around a picture's opaque part, so the filter's blur at smaller sizes stays whole.</summary>
    private const int OpaqueMargin = 4;

    private Dictionary<string, Vector4> OpaqueBoxes(List<(nint Data, int Height, int Levels)> list, ParallelOptions options)
    {
        var boxes = new System.Collections.Concurrent.ConcurrentDictionary<string, Vector4>(StringComparer.Ordinal);
        Parallel.ForEach(cells, options, entry =>
        {
            var (path, (p, col, row)) = entry;
            var (data, height, _) = list[p];
            var pixels = new ReadOnlySpan<uint>((void*)data, PageWidth * height);
            boxes[path] = OpaqueBox(pixels, PageWidth, col * Cell + Pad, row * Cell + Pad, PaintSize, OpaqueMargin);
        });
        return new Dictionary<string, Vector4>(boxes, StringComparer.Ordinal);
    }

    /// <summary>
    /// The part of a painted picture (<paramref name="size"/> square at x, y of a page <paramref name="stride"/> pixels
    /// wide) that holds any pixel not wholly transparent, <paramref name="margin"/> pixels wider, in picture coordinates;
    /// the whole picture when nothing is painted.
    /// </summary>
    internal static Vector4 OpaqueBox(ReadOnlySpan<uint> page, int stride, int x, int y, int size, int margin)
    {
        int x0 = size, y0 = size, x1 = -1, y1 = -1;
        for (var j = 0; j < size; j++)
        {
            var line = page.Slice((y + j) * stride + x, size);
            for (var i = 0; i < size; i++)
            {
                // Pixels are R, G, B, A bytes: alpha is the top byte.
                if (line[i] >> 24 == 0) continue;
                if (i < x0) x0 = i;
                if (i > x1) x1 = i;
                if (j < y0) y0 = j;
                if (j > y1) y1 = j;
            }
        }
        if (x1 < 0) return new Vector4(0, 0, 1, 1);
        float At(int v) => Math.Clamp(v, 0, size) / (float)size;
        return new Vector4(At(x0 - margin), At(y0 - margin), At(x1 + 1 + margin), At(y1 + 1 + margin));
    }

    private static int LevelCount(int w, int h)
    {
        var n = 1;
        while (w > 1 || h > 1) { w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); n++; }
        return n;
    }

    private static long LevelBytes(int w, int h, int levels)
    {
        long total = 0;
        for (var i = 0; i < levels; i++) { total += (long)w * h * 4; w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); }
        return total;
    }

    private static void FillCell(Span<byte> page, int col, int row, Func<int, int, uint> pixel)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(page);
        for (var y = 0; y < Cell; y++)
            for (var x = 0; x < Cell; x++)
                pixels[(row * Cell + y) * PageWidth + col * Cell + x] = pixel(x, y);
    }

    /// <summary>A round blob whose alpha fades out to its rim, white, for soft shadows.</summary>
    private void PaintBlob(Span<byte> page)
    {
        const float c = (PaintSize - 1) / 2f;
        FillCell(page, blobCell.Col, blobCell.Row, (x, y) =>
        {
            var dx = (x - Pad - c) / c;
            var dy = (y - Pad - c) / c;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d >= 1) return 0;
            // Full in the middle, a long soft falloff to nothing at the rim.
            var t = 1 - d;
            var a = (uint)(t * t * (3 - 2 * t) * 255);
            return 0x00FFFFFFu | (a << 24);
        });
    }

    /// <summary>A distance field into its block as white whose alpha is the field.</summary>
    private static void CopySheet(Span<byte> page, SdfSheet sheet, (int Col, int Row) block)
    {
        var dst = MemoryMarshal.Cast<byte, uint>(page);
        for (var y = 0; y < sheet.Height; y++)
        {
            var line = (block.Row * Cell + y) * PageWidth + block.Col * Cell;
            for (var x = 0; x < sheet.Width; x++) dst[line + x] = 0x00FFFFFFu | ((uint)sheet.Field[y * sheet.Width + x] << 24);
        }
    }

    /// <summary>The picture inside its cell, its edge pixels repeated outward over the padding.</summary>
    private static void CopyPicture(Span<byte> page, int col, int row, ReadOnlySpan<byte> picture)
    {
        var dst = MemoryMarshal.Cast<byte, uint>(page);
        var src = MemoryMarshal.Cast<byte, uint>(picture);
        for (var y = 0; y < Cell; y++)
        {
            var sy = Math.Clamp(y - Pad, 0, PaintSize - 1);
            var line = (row * Cell + y) * PageWidth + col * Cell;
            for (var x = 0; x < Cell; x++)
                dst[line + x] = src[sy * PaintSize + Math.Clamp(x - Pad, 0, PaintSize - 1)];
        }
    }

    /// <summary>Each level from the one above, two by two, colours weighted by their alpha so edges keep their hue.</summary>
    internal static void BuildMipmaps(nint data, int width, int height, int levels, ParallelOptions options)
    {
        var src = (byte*)data;
        int w = width, h = height;
        for (var level = 1; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var dst = src + (long)w * h * 4;
            var (from, fw, fh, to) = ((nint)src, w, h, (nint)dst);
            Parallel.For(0, nh, options, y => HalveRow((byte*)from, fw, fh, (byte*)to, nw, y, 0, nw));
            src = dst;
            w = nw;
            h = nh;
        }
    }

    private static void HalveRow(byte* src, int w, int h, byte* dst, int nw, int y, int fromX, int toX)
    {
        var y0 = Math.Min(h - 1, y * 2);
        var y1 = Math.Min(h - 1, y * 2 + 1);
        for (var x = fromX; x < toX; x++)
        {
            var x0 = Math.Min(w - 1, x * 2);
            var x1 = Math.Min(w - 1, x * 2 + 1);
            var a = src + ((long)y0 * w + x0) * 4;
            var b = src + ((long)y0 * w + x1) * 4;
            var c = src + ((long)y1 * w + x0) * 4;
            var d = src + ((long)y1 * w + x1) * 4;
            var q = dst + ((long)y * nw + x) * 4;
            int aa = a[3], ba = b[3], ca = c[3], da = d[3];
            var alpha = aa + ba + ca + da;
            if (alpha == 0) { *(uint*)q = 0; continue; }
            q[0] = (byte)((a[0] * aa + b[0] * ba + c[0] * ca + d[0] * da) / alpha);
            q[1] = (byte)((a[1] * aa + b[1] * ba + c[1] * ca + d[1] * da) / alpha);
            q[2] = (byte)((a[2] * aa + b[2] * ba + c[2] * ca + d[2] * da) / alpha);
            q[3] = (byte)((alpha + 2) / 4);
        }
    }

    /// <summary>
    /// A page going up to the GPU a row of cells at a time: its painted levels stay in memory until every row is up.
    /// </summary>
    private sealed class Rising
    {
        public required nint Data;
        public required int Height;
        public required int Levels;
        public required uint Id;
        public required bool[] Up;
        public int Left;
    }

    private readonly List<Rising> rising = new();
    /// <summary>Levels at or below this one hold every cell on whole rows of their own, so a row of cells goes up alone.</summary>
    private static readonly int CellLevels = System.Numerics.BitOperations.Log2(Cell);

    /// <summary>True once every row of every page is on the GPU.</summary>
    public bool Complete => Ready && rising.Count == 0;

    /// <summary>Starts the pages going up if the painting is done; never waits.</summary>
    public void UploadIfDone()
    {
        if (!Ready && baking.IsCompleted) Begin();
    }

    /// <summary>True once the painting is done, so what is left of the art is only work for this thread.</summary>
    public bool Painted => baking.IsCompleted;

    /// <summary>
    /// Once painted, the first call makes the textures with what every frame needs; each later one puts rows of cells
    /// on the GPU until about <paramref name="milliseconds"/> have passed. Never waits for the painting.
    /// </summary>
    public void UploadSome(double milliseconds)
    {
        if (!Ready)
        {
            UploadIfDone();
            return;
        }
        var watch = Stopwatch.StartNew();
        while (rising.Count > 0 && watch.Elapsed.TotalMilliseconds < milliseconds)
        {
            var page = rising[0];
            RaiseRow(page, Array.IndexOf(page.Up, false));
        }
    }

    /// <summary>Waits for the painting to end, then puts every row on the GPU.</summary>
    public void WaitUntilReady()
    {
        if (Complete) return;
        var watch = Stopwatch.StartNew();
        try
        {
            baking.Wait();
        }
        catch (AggregateException)
        {
            // Begin reports it.
        }
        var waited = watch.Elapsed.TotalMilliseconds;
        if (!Ready) Begin();
        while (rising.Count > 0)
        {
            var page = rising[0];
            RaiseRow(page, Array.IndexOf(page.Up, false));
        }
        if (waited > 1) log.Info($"Waited {waited:F0} ms for the art atlas.");
    }

    /// <summary>
    /// Makes the pages' textures and puts up what every frame needs (the shared cells' rows and the smallest levels);
    /// the pictures' rows follow, in order or when first drawn. A driver that cannot be fed in strips gets each page whole.
    /// </summary>
    private void Begin()
    {
        Ready = true;
        if (baking.IsFaulted || baking.IsCanceled)
        {
            failed = true;
            log.Warn("The art atlas could not be painted (" + baking.Exception?.GetBaseException().Message + "); pictures are painted one by one.");
            return;
        }
        var baked = baking.Result;
        opaque = baked.Opaque;
        TakeGlyphs();
        var shared = Math.Max(Math.Max(regularBlock.Row, boldBlock.Row) + FontRows, Math.Max(whiteCell.Row, blobCell.Row) + 1);
        var whole = 0;
        foreach (var (data, height, levels) in baked.Pages)
        {
            AddFonts(data, height, levels);
            var id = GlPages.Allocate(PageWidth, height, levels);
            if (id == 0)
            {
                whole++;
                id = Rlgl.LoadTexture((void*)data, PageWidth, height, PixelFormat.UncompressedR8G8B8A8, levels);
                Release(data);
                if (id == 0) { failed = true; continue; }
            }
            else
            {
                var page = new Rising { Data = data, Height = height, Levels = levels, Id = id, Up = new bool[height / Cell], Left = height / Cell };
                rising.Add(page);
                RaiseSmallLevels(page);
                // The row under the shared cells too, as the filter reaches into it.
                for (var row = 0; row < Math.Min(shared + 1, page.Up.Length); row++) RaiseRow(page, row);
            }
            var texture = new Texture2D { Id = id, Width = PageWidth, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            pages.Add(texture);
        }
        if (failed)
        {
            foreach (var t in pages) Raylib.UnloadTexture(t);
            pages.Clear();
            foreach (var r in rising) Release(r.Data);
            rising.Clear();
            log.Warn("The art atlas was refused by the graphics driver; pictures are painted one by one.");
            return;
        }
        foreach (var f in baked.Failed) log.Warn("Art atlas: no picture for " + f);
        var bytes = baked.Pages.Sum(p => LevelBytes(PageWidth, p.Height, p.Levels));
        log.Info($"Art atlas: {cells.Count} pictures on {pages.Count} page(s) of {PageWidth}x{string.Join("+", baked.Pages.Select(p => p.Height))}, "
            + $"{bytes / 1048576.0:F0} MiB with mipmaps, {(baked.FromCache ? "read from disk" : "painted")} in {baked.PaintSeconds * 1000:F0} ms, mipmaps ready at {baked.Seconds * 1000:F0} ms"
            + (whole > 0 ? ", uploaded whole." : ", going up by rows."));
        var white = CellSprite(pages[0], whiteCell.Col, whiteCell.Row, inset: Cell / 2 - 1);
        Raylib.SetShapesTexture(white.Texture, new Rectangle(whiteCell.Col * Cell + Cell / 2 - 1, whiteCell.Row * Cell + Cell / 2 - 1, 2, 2));
    }

    private static long LevelOffset(int height, int level) => LevelBytes(PageWidth, height, level);

    /// <summary>The levels below a cell's single pixel mix neighbouring cells; they are tiny and go up whole at once.</summary>
    private static void RaiseSmallLevels(Rising page)
    {
        int w = PageWidth >> CellLevels, h = page.Height >> CellLevels;
        for (var level = CellLevels + 1; level < page.Levels; level++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            GlPages.Fill(page.Id, level, w, 0, h, (byte*)page.Data + LevelOffset(page.Height, level));
        }
    }

    /// <summary>One row of cells, at every level that keeps rows apart; the page's memory goes once its last row is up.</summary>
    private void RaiseRow(Rising page, int row)
    {
        if (page.Up[row]) return;
        for (var level = 0; level <= CellLevels && level < page.Levels; level++)
        {
            int w = PageWidth >> level, rows = Cell >> level;
            var y = row * rows;
            GlPages.Fill(page.Id, level, w, y, rows, (byte*)page.Data + LevelOffset(page.Height, level) + (long)y * w * 4);
        }
        page.Up[row] = true;
        if (--page.Left > 0) return;
        rising.Remove(page);
        Release(page.Data);
    }

    private void RaiseAround(Rising page, int row)
    {
        for (var r = Math.Max(0, row - 1); r <= Math.Min(page.Up.Length - 1, row + 1) && rising.Contains(page); r++) RaiseRow(page, r);
    }

    /// <summary>Painted pages are large: they are given back on a worker rather than in the middle of a frame.</summary>
    private static void Release(nint data) => Task.Run(() => NativeMemory.Free((void*)data));

    private void TakeGlyphs()
    {
        if (glyphBaking is null) return;
        try
        {
            (regularSheet, boldSheet) = glyphBaking.Result;
        }
        catch (AggregateException e)
        {
            log.Warn("The text's distance fields could not be built (" + e.GetBaseException().Message + "); text keeps the faces' own textures.");
        }
    }

    /// <summary>The distance fields into their cells of a painted page, and their part of each mipmap level.</summary>
    private void AddFonts(nint data, int height, int levels)
    {
        if (regularSheet is null) return;
        var page = new Span<byte>((void*)data, PageWidth * height * 4);
        CopySheet(page, regularSheet, regularBlock);
        if (boldSheet is not null) CopySheet(page, boldSheet, boldBlock);
        var src = (byte*)data;
        int w = PageWidth, h = height;
        for (var level = 1; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var dst = src + (long)w * h * 4;
            var shift = level;
            foreach (var (col, row) in boldSheet is null ? [regularBlock] : new[] { regularBlock, boldBlock })
            {
                var y0 = (row * Cell) >> shift;
                var y1 = Math.Min(nh, ((row + FontRows) * Cell) >> shift);
                for (var y = y0; y < y1; y++) HalveRow(src, w, h, dst, nw, y, (col * Cell) >> shift, Math.Min(nw, ((col + FontColumns) * Cell) >> shift));
            }
            src = dst;
            w = nw;
            h = nh;
        }
    }

    private static Sprite CellSprite(Texture2D page, int col, int row, int inset)
    {
        var size = new Vector2(page.Width, page.Height);
        return new Sprite(page, new Vector2(col * Cell + inset, row * Cell + inset) / size,
            new Vector2((col + 1) * Cell - inset, (row + 1) * Cell - inset) / size);
    }

    /// <summary>The picture for a path, or null when the atlas is not up yet or does not hold it.</summary>
    public Sprite? Find(string path)
    {
        if (!Usable) return null;
        if (byPath.TryGetValue(path, out var sprite)) return sprite;
        var canonical = ArtLibrary.Canonical(path);
        var greyed = GreyByShader && IsGreyed(canonical);
        if (!cells.TryGetValue(greyed ? CellPath(canonical) : canonical, out var cell) || cell.Page >= pages.Count) return null;
        // A picture drawn before its row's turn takes that row up now, with the rows either side: at small sizes the
        // filter reaches a texel into the cells above and below, and rows not yet up hold whatever the driver left.
        foreach (var r in rising)
            if (r.Id == pages[cell.Page].Id) { RaiseAround(r, cell.Row); break; }
        sprite = CellSprite(pages[cell.Page], cell.Col, cell.Row, Pad);
        if (opaque.TryGetValue(greyed ? CellPath(canonical) : canonical, out var box)) sprite = sprite with { Opaque = box };
        if (greyed) sprite = sprite with { Shift = TextShader.Greyed };
        byPath[path] = sprite;
        return sprite;
    }

    private int PageIndex(uint textureId)
    {
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].Id == textureId) return i;
        return 0;
    }

    /// <summary>A white region on the page with this texture (or the first page), for flat colour without a texture switch.</summary>
    public Sprite White(uint textureId)
    {
        var page = pages[PageIndex(textureId)];
        return CellSprite(page, whiteCell.Col, whiteCell.Row, Cell / 2 - 1);
    }

    public Sprite Blob(uint textureId) => CellSprite(pages[PageIndex(textureId)], blobCell.Col, blobCell.Row, Pad);

    /// <summary>True when text can be drawn from the distance fields on the pages.</summary>
    public bool HasGlyphs => Usable && regularSheet is not null;

    /// <summary>
    /// The distance field of a face on the page with this texture (or the first page), where its sheet starts on the
    /// page, and whether bold must be made by thickening the regular face.
    /// </summary>
    public (Texture2D Page, SdfSheet Sheet, Vector2 Origin, bool Thicken) Glyphs(bool bold, uint textureId)
    {
        var page = pages[PageIndex(textureId)];
        var sheet = bold && boldSheet is not null ? boldSheet : regularSheet!;
        var (col, row) = bold && boldSheet is not null ? boldBlock : regularBlock;
        return (page, sheet, new Vector2(col * Cell, row * Cell), bold && boldSheet is null);
    }

    public void Dispose()
    {
        if (!Ready)
        {
            try { baking.Wait(); } catch (AggregateException) { }
            if (baking.IsCompletedSuccessfully)
                foreach (var (data, _, _) in baking.Result.Pages) NativeMemory.Free((void*)data);
        }
        foreach (var r in rising) NativeMemory.Free((void*)r.Data);
        rising.Clear();
        foreach (var t in pages) Raylib.UnloadTexture(t);
        pages.Clear();
    }
}
