using System.Runtime.CompilerServices;

namespace Seedling.Desktop;

/// <summary>Who drew a part of the view, by identity: the object and which of its drawings (a shape, its shadow, its text).</summary>
public readonly struct LayerKey : IEquatable<LayerKey>
{
    public LayerKey(object owner, int part)
    {
        Owner = owner;
        Part = part;
    }

    public object Owner { get; }
    public int Part { get; }

    public bool Equals(LayerKey other) => ReferenceEquals(Owner, other.Owner) && Part == other.Part;
    public override bool Equals(object? obj) => obj is LayerKey k && Equals(k);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Owner) * 31 + Part;
}
