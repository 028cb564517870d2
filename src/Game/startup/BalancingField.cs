using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>
/// One field of a balancing value: its place, the record member it fills, how it reads and, for numbers, the
/// lowest value the game can use. The checker names it the way <see cref="ToString"/> does.
/// </summary>
public sealed class BalancingField
{
    private readonly Func<BalancingReader, int, object> read;
    private readonly Action<Component, object>? set;

    public BalancingField(int index, string name, Func<BalancingReader, int, object> read, Action<Component, object>? set,
        long? minimum, string? minimumReason)
    {
        Index = index;
        Name = name;
        this.read = read;
        this.set = set;
        Minimum = minimum;
        MinimumReason = minimumReason;
    }

    public int Index { get; }
    /// <summary>The record member filled; a field read only to check its layout has a name but no member.</summary>
    public string Name { get; }
    /// <summary>Every number of the field is at least this, when set.</summary>
    public long? Minimum { get; }
    public string? MinimumReason { get; }

    /// <summary>The field's value as the record holds it; throws <see cref="BalancingFormatException"/>.</summary>
    public object Read(BalancingReader reader) => read(reader, Index);

    public void Fill(Component record, BalancingReader reader)
    {
        var value = Read(reader);
        set?.Invoke(record, value);
    }

    public override string ToString() => $"{Name} (field {Index})";
}
