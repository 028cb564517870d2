using System.Diagnostics;
using Raylib_cs;
using Seedling.Desktop.Art;

// Paints contact sheets of the procedural art so it can be looked at, and times each picture.
// Usage: ArtPreview <out.png> [items|items:fam1,fam2|families|ladder|scene|all|time|time:prefix|check|paths|path-prefix] [cell px]
// "check" paints every path at two sizes and reports failures, blank pictures and aliases that fall back.
// "families" paints one row per family: its spawner, then every tier up to the family's top.
// "ladder" prints, per family, how unlike each tier is from the one below and how much spills past the tile's margin.
string output = args.Length > 0 ? args[0] : "art-sheet.png";
string which = args.Length > 1 ? args[1] : "items";
int cell = args.Length > 2 && int.TryParse(args[2], out var cellArg) ? cellArg : 96;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

// "crop": cut a region out of a screenshot and enlarge it, to look at small details.
// ArtPreview <out.png> crop <in.png> x y w h [scale]
if (which == "crop")
{
    var shot = Raylib.LoadImage(args[2]);
    int[] r = args[3..7].Select(int.Parse).ToArray();
    int k = args.Length > 7 ? int.Parse(args[7]) : 2;
    Raylib.ImageCrop(ref shot, new Rectangle(r[0], r[1], r[2], r[3]));
    Raylib.ImageResizeNN(ref shot, r[2] * k, r[3] * k);
    Raylib.ExportImage(shot, output);
    Raylib.UnloadImage(shot);
    return;
}

if (which == "check")
{
    Environment.ExitCode = Check();
    return;
}

if (which == "ladder")
{
    Ladder(cell);
    return;
}

if (which == "families")
{
    Families(output, cell);
    return;
}

if (which == "paths")
{
    foreach (var p in ArtLibrary.AllPaths())
        Console.WriteLine(p);
    return;
}

if (which == "time" || which.StartsWith("time:"))
{
    var all = ArtLibrary.AllPaths();
    Time(which == "time" ? all : all.Where(p => p.StartsWith(which[5..])).ToList(), cell);
    return;
}

List<string> paths;
int cols;
if (which == "items" || which.StartsWith("items:"))
{
    paths = new List<string>();
    var fams = which == "items" ? ItemArt.Families.Append("mystery") : which[6..].Split(',');
    foreach (var f in fams)
        for (int t = 0; t < 10; t++)
            paths.Add($"items/{f}_{t}");
    cols = 10;
}
else
{
    paths = ArtLibrary.AllPaths().Where(p => which == "all" || (which == "scene" ? !p.StartsWith("items/") : p.StartsWith(which))).ToList();
    cols = Math.Min(12, Math.Max(1, paths.Count));
}

int rows = (paths.Count + cols - 1) / cols;
var sheet = Raylib.GenImageColor(cols * cell, rows * cell, new Color(120, 190, 80, 255));
for (int i = 0; i < paths.Count; i++)
{
    int cx = (i % cols) * cell, cy = (i / cols) * cell;
    bool dark = ((i % cols) + (i / cols)) % 2 == 1;
    Raylib.ImageDrawRectangle(ref sheet, cx, cy, cell, cell, dark ? new Color(116, 189, 73, 255) : new Color(139, 208, 90, 255));
    var img = ArtLibrary.Paint(paths[i], cell);
    if (img is not Image im)
    {
        Raylib.ImageDrawRectangle(ref sheet, cx + 4, cy + 4, cell - 8, cell - 8, Color.Magenta);
        continue;
    }
    Raylib.ImageDraw(ref sheet, im, new Rectangle(0, 0, cell, cell), new Rectangle(cx, cy, cell, cell), Color.White);
    Raylib.UnloadImage(im);
}
Raylib.ExportImage(sheet, output);
Raylib.UnloadImage(sheet);
Console.WriteLine($"{paths.Count} pictures, {cols}x{rows} cells of {cell}px -> {output}");

static void Families(string output, int cell)
{
    const int cols = ItemArt.TopLook + 2;
    var fams = ItemArt.Families;
    var sheet = Raylib.GenImageColor(cols * cell, fams.Length * cell, new Color(120, 190, 80, 255));
    for (int r = 0; r < fams.Length; r++)
    {
        // The spawner leads its row on a darker ground, so the row reads as its family.
        Raylib.ImageDrawRectangle(ref sheet, 0, r * cell, cell, cell, new Color(92, 150, 60, 255));
        Place(ref sheet, "spawners/" + fams[r], 0, r * cell, cell);
        for (int t = 0; t <= ItemArt.TopTier(fams[r]); t++)
        {
            int x = (t + 1) * cell, y = r * cell;
            Raylib.ImageDrawRectangle(ref sheet, x, y, cell, cell, (t + r) % 2 == 1 ? new Color(116, 189, 73, 255) : new Color(139, 208, 90, 255));
            Place(ref sheet, $"items/{fams[r]}_{t}", x, y, cell);
        }
    }
    Raylib.ExportImage(sheet, output);
    Raylib.UnloadImage(sheet);
    Console.WriteLine($"{fams.Length} families, {cols}x{fams.Length} cells of {cell}px -> {output}");
}

static void Place(ref Image sheet, string path, int x, int y, int cell)
{
    if (ArtLibrary.Paint(path, cell) is not Image im) return;
    Raylib.ImageDraw(ref sheet, im, new Rectangle(0, 0, cell, cell), new Rectangle(x, y, cell, cell), Color.White);
    Raylib.UnloadImage(im);
}

static void Ladder(int size)
{
    foreach (var f in ItemArt.Families)
    {
        var line = new System.Text.StringBuilder($"{f,-11}");
        Image? below = null;
        for (int t = 0; t <= ItemArt.TopTier(f); t++)
        {
            var img = ArtLibrary.Paint($"items/{f}_{t}", size)!.Value;
            float spill = PictureMeasure.OpaqueOutside(img, 0.08f);
            line.Append(below is Image b ? $" {PictureMeasure.Difference(b, img):F3}" : "      ");
            if (spill > 0) line.Append($"!{spill * 100:F1}%{Bounds(img)}");
            Free(below);
            below = img;
        }
        Free(below);
        Console.WriteLine(line);
    }
}

// The box of the opaque pixels, in the picture's 0..100 units.
static unsafe string Bounds(Image img)
{
    byte* px = (byte*)img.Data;
    int w = img.Width, x0 = w, y0 = w, x1 = -1, y1 = -1;
    for (int y = 0; y < w; y++)
        for (int x = 0; x < w; x++)
            if (px[(y * w + x) * 4 + 3] >= 128)
            {
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
    return $"[{x0 * 100 / w},{y0 * 100 / w}-{(x1 + 1) * 100 / w},{(y1 + 1) * 100 / w}]";
}

static void Time(IReadOnlyList<string> paths, int size)
{
    // The first pass includes just-in-time compilation, as the game's first paint does; the best of six is the steady cost.
    var first = new Dictionary<string, double>();
    var best = new Dictionary<string, double>();
    // Enough rounds, with pauses, for the runtime to finish recompiling hot code.
    for (int round = 0; round < 6; round++)
    {
        if (round > 0) Thread.Sleep(150);
        foreach (var p in paths)
        {
            var sw = Stopwatch.StartNew();
            Free(ArtLibrary.Paint(p, size));
            double ms = sw.Elapsed.TotalMilliseconds;
            if (round == 0) first[p] = ms;
            best[p] = Math.Min(best.GetValueOrDefault(p, double.MaxValue), ms);
        }
    }
    Console.WriteLine($"{paths.Count} pictures at {size}px: first pass {first.Values.Sum():F0} ms in all, steady {best.Values.Average():F2} ms average, {best.Values.Sum():F0} ms in all");
    foreach (var (path, ms) in best.OrderByDescending(w => w.Value).Take(10))
        Console.WriteLine($"  {ms,6:F2} ms steady, {first[path],6:F2} ms first  {path}");
}

// Paints every known path and the spellings the game uses; returns the number of problems found.
static unsafe int Check()
{
    int problems = 0;
    var aliases = new[]
    {
        "UI/icons/items/carrots_3", "UI/icons/energy", "UI/icons/diamond", "UI/icons/coin", "UI/icons/common/ICO_coins",
        "UI/icons/common/ICO_diamonds", "UI/icons/spawners/spawner_0", "UI/icons/spawners/carrots", "icons/diamonds", "board/tree_2",
        "garden/deco_3_2", "items/apple_12", "items/unknownfamily_2",
    };
    foreach (var p in ArtLibrary.AllPaths().Concat(aliases))
    {
        if (!ArtLibrary.Knows(p))
        {
            Console.WriteLine($"falls back: {p}");
            problems++;
        }
        foreach (int size in new[] { 24, 128 })
        {
            try
            {
                if (ArtLibrary.Paint(p, size) is not Image img)
                {
                    Console.WriteLine($"no picture: {p} at {size}px");
                    problems++;
                    continue;
                }
                byte* px = (byte*)img.Data;
                long alpha = 0;
                for (int i = 0; i < size * size; i++) alpha += px[i * 4 + 3];
                // The sea's ripple tiles are a few strokes on clear ground by design.
                bool sparse = p.StartsWith("board/sea_", StringComparison.Ordinal);
                if (!sparse && alpha < size * size * 255L / 50)
                {
                    Console.WriteLine($"nearly blank ({alpha * 100.0 / (size * size * 255):F1}% cover): {p} at {size}px");
                    problems++;
                }
                Raylib.UnloadImage(img);
            }
            catch (Exception e)
            {
                Console.WriteLine($"failed: {p} at {size}px: {e.GetType().Name} {e.Message}");
                problems++;
            }
        }
    }
    if (ArtLibrary.Paint("no/such/picture", 32) is not Image fallback)
    {
        Console.WriteLine("unknown path gave no fallback");
        problems++;
    }
    else Raylib.UnloadImage(fallback);
    Console.WriteLine(problems == 0 ? "all pictures paint" : $"{problems} problems");
    return problems == 0 ? 0 : 1;
}

static void Free(Image? img)
{
    if (img is Image im)
        Raylib.UnloadImage(im);
}
