namespace Seedling.Desktop;

/// <summary>
/// Decides, frame by frame, how the view is drawn: one cached picture of it, kept up to date by redrawing only the
/// regions where something changed, with what moves on top drawn live over it. A drawing that keeps changing is drawn
/// live when nothing cached lies over it (a token in flight, a hovered button growing); under something cached it
/// goes into the picture and its region is redrawn. Nothing here draws: the renderer follows the plan.
/// </summary>
public sealed class LayerPlan
{
    /// <summary>A drawing that changed within this many frames counts as moving.</summary>
    public const int MovingFrames = 3;
    /// <summary>Regions redrawn in one frame at most; more are joined.</summary>
    public const int MostRegions = 8;
    /// <summary>Past this share of the view in regions, the whole picture is redrawn at once.</summary>
    public const float WholeShare = 0.6f;
    /// <summary>A drawing over something live is drawn live too when it covers no more than this share of the view.</summary>
    public const float PromoteShare = 0.03f;
    /// <summary>Dirty regions this close together are joined into one.</summary>
    private const int JoinGap = 8;
    /// <summary>The side of the cells that say where cached drawings lie; coarser is cheaper and only more careful.</summary>
    private const int Cell = 32;

    public readonly record struct Entry(LayerKey Key, ulong Hash, PixelRect Bounds, PixelRect? Clip, int Source, int Index);

    private readonly record struct Held(ulong Hash, PixelRect Bounds, int Frames, bool Cached);

    private Dictionary<LayerKey, Held> previous = new(), current = new();
    private readonly List<Entry> entries = new();
    private readonly List<bool> cached = new();
    private readonly List<PixelRect> regions = new();
    private bool[] covered = [], lit = [];
    private int columns, rows;
    private PixelRect view;
    private ulong setting, heldSetting;
    private bool heldAny;

    public int Count => entries.Count;
    public Entry this[int i] => entries[i];
    /// <summary>Whether entry <paramref name="i"/> is in the cached picture (else it is drawn live over it).</summary>
    public bool Cached(int i) => cached[i];
    /// <summary>The parts of the picture to redraw this frame, after <see cref="Resolve"/>.</summary>
    public IReadOnlyList<PixelRect> Regions => regions;
    public bool RedrawsAll { get; private set; }
    public int CachedCount { get; private set; }
    public PixelRect View => view;

    /// <summary>Starts a frame over <paramref name="view"/>.</summary>
    public void BeginFrame(PixelRect view)
    {
        this.view = view;
        entries.Clear();
        cached.Clear();
        regions.Clear();
    }

    /// <summary>The next drawing back to front: who drew it, its fingerprint, the pixels it covers and any mask it is cut to.</summary>
    public void Add(LayerKey key, ulong hash, PixelRect bounds, PixelRect? clip, int source, int index)
    {
        if (bounds.IsEmpty) return;
        entries.Add(new Entry(key, hash, bounds, clip, source, index));
    }

    /// <summary>
    /// Chooses what is cached and what is live, and which regions of the picture must be redrawn. A picture that does not
    /// hold this view any more (<paramref name="pictureValid"/> false: new, resized, lost) is redrawn whole, and so is one
    /// whose <paramref name="setting"/> (anything else the whole picture depends on, its background) changed.
    /// </summary>
    public void Resolve(bool pictureValid, ulong setting)
    {
        this.setting = setting;
        (previous, current) = (current, previous);
        current.Clear();
        ChooseCached();
        var whole = !pictureValid || !heldAny || setting != heldSetting;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var known = previous.TryGetValue(e.Key, out var p);
            var had = known && p.Cached;
            if (!whole && cached[i] && (!had || p.Hash != e.Hash || p.Bounds != e.Bounds))
            {
                regions.Add(e.Bounds);
                if (had) regions.Add(p.Bounds);
            }
            else if (!whole && !cached[i] && had) regions.Add(p.Bounds);
            var same = known && p.Hash == e.Hash && p.Bounds == e.Bounds;
            current[e.Key] = new Held(e.Hash, e.Bounds, same ? Math.Min(p.Frames + 1, MovingFrames) : 0, cached[i]);
        }
        if (!whole)
        {
            // Struct enumerator of the concrete dictionary: no allocation.
            foreach (var (key, held) in previous)
                if (held.Cached && !current.ContainsKey(key)) regions.Add(held.Bounds);
            Join();
            long area = 0;
            foreach (var r in regions) area += r.Area;
            whole = area > WholeShare * view.Area;
        }
        if (whole)
        {
            regions.Clear();
            regions.Add(view);
        }
        RedrawsAll = whole;
        heldAny = true;
        heldSetting = setting;
    }

    /// <summary>
    /// Two passes. Back to front, what moves is live, and so is a small drawing over something live (a label, a button a
    /// token flies over), which keeps the moving thing out of the picture at little cost. Then front to back, a live
    /// drawing with something cached over it is cached after all, marking the cells it covers, so nothing live is ever
    /// drawn over something cached that should hide it.
    /// </summary>
    private void ChooseCached()
    {
        columns = Math.Max(1, (view.Width + Cell - 1) / Cell);
        rows = Math.Max(1, (view.Height + Cell - 1) / Cell);
        if (covered.Length < columns * rows)
        {
            covered = new bool[columns * rows];
            lit = new bool[columns * rows];
        }
        else
        {
            Array.Clear(covered, 0, columns * rows);
            Array.Clear(lit, 0, columns * rows);
        }
        var small = PromoteShare * view.Area;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var moving = !previous.TryGetValue(e.Key, out var p) || p.Hash != e.Hash || p.Bounds != e.Bounds || p.Frames < MovingFrames;
            var (c0, r0, c1, r1) = Cells(e.Bounds);
            var live = moving || (e.Bounds.Area <= small && Any(lit, c0, r0, c1, r1));
            cached.Add(!live);
            if (live) Mark(lit, c0, r0, c1, r1);
        }
        CachedCount = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (c0, r0, c1, r1) = Cells(entries[i].Bounds);
            if (!cached[i] && !Any(covered, c0, r0, c1, r1)) continue;
            cached[i] = true;
            CachedCount++;
            Mark(covered, c0, r0, c1, r1);
        }
    }

    private void Mark(bool[] grid, int c0, int r0, int c1, int r1)
    {
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++) grid[r * columns + c] = true;
    }

    private (int C0, int R0, int C1, int R1) Cells(PixelRect b)
    {
        var c0 = Math.Clamp((b.X0 - view.X0) / Cell, 0, columns - 1);
        var r0 = Math.Clamp((b.Y0 - view.Y0) / Cell, 0, rows - 1);
        var c1 = Math.Clamp((b.X1 - 1 - view.X0) / Cell, 0, columns - 1);
        var r1 = Math.Clamp((b.Y1 - 1 - view.Y0) / Cell, 0, rows - 1);
        return (c0, r0, c1, r1);
    }

    private bool Any(bool[] grid, int c0, int r0, int c1, int r1)
    {
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                if (grid[r * columns + c]) return true;
        return false;
    }

    /// <summary>Joins regions that touch or lie close; while there are too many, neighbours in reading order.</summary>
    private void Join()
    {
        for (var i = regions.Count - 1; i >= 0; i--)
            if (regions[i].IsEmpty) regions.RemoveAt(i);
        // Many small regions (a board of items each changing) are first gathered by rows, so joining stays cheap.
        if (regions.Count > 4 * MostRegions) Gather(2 * MostRegions);
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < regions.Count; i++)
                for (var j = i + 1; j < regions.Count; j++)
                {
                    if (!regions[i].Near(regions[j], JoinGap)) continue;
                    regions[i] = regions[i].Union(regions[j]);
                    regions.RemoveAt(j);
                    // Region i grew: look again at those already passed.
                    j = i;
                    merged = true;
                }
        }
        if (regions.Count > MostRegions) Gather(MostRegions);
    }

    /// <summary>Sorts the regions top to bottom and unites them in <paramref name="groups"/> runs of neighbours.</summary>
    private void Gather(int groups)
    {
        regions.Sort(static (a, b) => a.Y0 != b.Y0 ? a.Y0.CompareTo(b.Y0) : a.X0.CompareTo(b.X0));
        var n = regions.Count;
        for (var g = 0; g < groups; g++)
        {
            var from = n * g / groups;
            var to = n * (g + 1) / groups;
            var u = regions[from];
            for (var k = from + 1; k < to; k++) u = u.Union(regions[k]);
            regions[g] = u;
        }
        regions.RemoveRange(groups, n - groups);
    }
}
