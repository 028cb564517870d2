using System.Diagnostics;
using Raylib_cs;
using Seedling.Desktop.Art;

// Paints contact sheets of the procedural art so it can be looked at, and times each picture.
// Usage: ArtPreview <out.png> [items|items:fam1,fam2|scene|all|time|path-prefix] [cell px]
string output = args.Length > 0 ? args[0] : "art-sheet.png";
string which = args.Length > 1 ? args[1] : "items";
int cell = args.Length > 2 ? int.Parse(args[2]) : 96;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

if (which == "time")
{
    Time(ArtLibrary.AllPaths(), 256);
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
    foreach (var p in paths.Take(3))
        Free(ArtLibrary.Paint(p, size));
    var worst = new List<(double ms, string path)>();
    var total = Stopwatch.StartNew();
    foreach (var p in paths)
    {
        var sw = Stopwatch.StartNew();
        Free(ArtLibrary.Paint(p, size));
        worst.Add((sw.Elapsed.TotalMilliseconds, p));
    }
    double all = total.Elapsed.TotalMilliseconds;
    Console.WriteLine($"{paths.Count} pictures at {size}px: {all / paths.Count:F2} ms average, {all:F0} ms in all");
    foreach (var (ms, path) in worst.OrderByDescending(w => w.ms).Take(8))
        Console.WriteLine($"  {ms,6:F2} ms  {path}");
}

static void Free(Image? img)
{
    if (img is Image im)
        Raylib.UnloadImage(im);
}
