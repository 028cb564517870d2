using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>
/// The field layout of one balancing key, declared once: the start-up parses with it and the checker names
/// fields and checks their bounds with it, so the two cannot drift apart.
/// </summary>
public sealed class BalancingLayout
{
    private readonly List<BalancingField> fields = [];

    private readonly Func<GameObject, Component?> find;

    private BalancingLayout(string key, Func<GameObject, Component?> find)
    {
        Key = key;
        this.find = find;
    }

    /// <summary>A layout filling the <typeparamref name="T"/> record of the holder, its fields declared on the builder.</summary>
    public static BalancingLayoutBuilder<T> Of<T>(string key) where T : Component => new(new BalancingLayout(key, holder => holder.GetComponent<T>()));

    public string Key { get; }
    public IReadOnlyList<BalancingField> Fields => fields;

    internal void Add(BalancingField field) => fields.Add(field);

    /// <summary>The field filling <paramref name="name"/>; throws when the layout has none, so a checker message cannot name a field that is not there.</summary>
    public BalancingField this[string name] =>
        fields.FirstOrDefault(f => f.Name == name) ?? throw new KeyNotFoundException($"\"{Key}\" has no field named {name}.");

    /// <summary>Fills the record on <paramref name="holder"/> from <paramref name="value"/>; a holder without it is left alone.</summary>
    public void Fill(GameObject holder, string value)
    {
        if (find(holder) is not { } record) return;
        var reader = new BalancingReader(Key, value);
        foreach (var field in fields) field.Fill(record, reader);
    }
}
