using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Declares the fields of a <see cref="BalancingLayout"/> filling a <typeparamref name="T"/> record.</summary>
public sealed class BalancingLayoutBuilder<T> where T : Component
{
    private readonly BalancingLayout layout;

    internal BalancingLayoutBuilder(BalancingLayout layout) => this.layout = layout;

    /// <summary>Field <paramref name="index"/> read with <paramref name="read"/> into <paramref name="set"/>; a null
    /// <paramref name="set"/> reads the field without keeping it. <paramref name="minimum"/> bounds every number in it.</summary>
    public BalancingLayoutBuilder<T> Field<TValue>(int index, string name, Func<BalancingReader, int, TValue> read, Action<T, TValue>? set,
        long? minimum = null, string? minimumReason = null) where TValue : notnull
    {
        Action<Component, object>? fill = set is null ? null : (record, value) => set((T)record, (TValue)value);
        layout.Add(new BalancingField(index, name, (reader, i) => read(reader, i), fill, minimum, minimumReason));
        return this;
    }

    public static implicit operator BalancingLayout(BalancingLayoutBuilder<T> builder) => builder.layout;
}
