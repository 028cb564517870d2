using System.Numerics;

namespace Seedling.Desktop;

/// <summary>
/// Chooses, frame by frame and back to front, which drawn things go into a cached layer: those whose drawing has not
/// changed for <see cref="StillFrames"/> frames and that lie under nothing drawn live before them, so drawing the layer
/// first and the rest after it keeps the order. Its <see cref="Content"/> changes exactly when the layer must be redrawn.
/// </summary>
public sealed class StillLayer<TKey> where TKey : notnull
{
    private const ulong Prime = 1099511628211UL;
    private const ulong Basis = 14695981039346656037UL;

    private readonly int stillFrames;
    private Dictionary<TKey, (ulong Hash, int Frames)> previous = new(), current = new();
    private readonly List<(Vector2 Low, Vector2 High)> live = new();
    private int index;

    public StillLayer(int stillFrames) => this.stillFrames = stillFrames;

    public int StillFrames => stillFrames;
    /// <summary>A fingerprint of the layer's content: what is in it, in which order, drawn how.</summary>
    public ulong Content { get; private set; }
    public int Count { get; private set; }

    /// <summary>Starts a frame; <paramref name="setting"/> is anything else the whole layer depends on (its size, its background).</summary>
    public void BeginFrame(ulong setting)
    {
        (previous, current) = (current, previous);
        current.Clear();
        live.Clear();
        index = 0;
        Count = 0;
        Content = (Basis ^ setting) * Prime;
    }

    /// <summary>
    /// The next thing back to front, its drawing's fingerprint and the window rectangle it covers (low above high when
    /// it draws nothing); true when it goes into the layer.
    /// </summary>
    public bool Add(TKey key, ulong hash, Vector2 low, Vector2 high)
    {
        var frames = previous.TryGetValue(key, out var before) && before.Hash == hash ? before.Frames + 1 : 0;
        current[key] = (hash, frames);
        var i = index++;
        var empty = low.X > high.X || low.Y > high.Y;
        if (empty) return false;
        if (frames < stillFrames || UnderSomethingLive(low, high))
        {
            live.Add((low, high));
            return false;
        }
        Count++;
        Content = (((Content ^ hash) * Prime) ^ (ulong)i) * Prime;
        return true;
    }

    /// <summary>Frames a new choice must hold before the layer is redrawn for it; until then everything is drawn live.</summary>
    public const int SteadyFrames = 10;
    private ulong pending;
    private int pendingFrames;

    /// <summary>
    /// After a frame's <see cref="Add"/> calls, given what the layer texture holds: whether to draw from the layer, and
    /// whether to redraw it first. A choice that keeps changing (things sweeping across still ones) is drawn live
    /// rather than redrawing the layer every frame.
    /// </summary>
    public (bool Use, bool Redraw) Decide(ulong held)
    {
        if (Count == 0) return (false, false);
        if (Content == held) return (true, false);
        if (Content != pending)
        {
            pending = Content;
            pendingFrames = 0;
        }
        return ++pendingFrames >= SteadyFrames ? (true, true) : (false, false);
    }

    private bool UnderSomethingLive(Vector2 low, Vector2 high)
    {
        foreach (var (l, h) in live)
            if (low.X < h.X && l.X < high.X && low.Y < h.Y && l.Y < high.Y) return true;
        return false;
    }
}
