using System.Diagnostics;
using Raylib_cs;
using Seedling.Desktop.Art;

// Paints contact sheets of the procedural art so it can be looked at, and times each picture.
// Usage: ArtPreview <out.png> [items|items:fam1,fam2|scene|all|time|time:prefix|path-prefix] [cell px]
string output = args.Length > 0 ? args[0] : "art-sheet.png";
string which = args.Length > 1 ? args[1] : "items";
int cell = args.Length > 2 ? int.Parse(args[2]) : 96;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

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

static void Time(IReadOnlyList<string> paths, int size)
{
    // The first pass includes just-in-time compilation, as the game's first paint does; the best of three is the steady cost.
    var first = new Dictionary<string, double>();
    var best = new Dictionary<string, double>();
    for (int round = 0; round < 3; round++)
    {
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

static void Free(Image? img)
{
    if (img is Image im)
        Raylib.UnloadImage(im);
}
