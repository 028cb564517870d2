namespace Seedling.Engine;

/// <summary>Factories registered by name; a copy of a template is a fresh object tree.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, GameObject>> factories = new();

    public void Register(string name, Func<World, GameObject> factory) => factories[name] = factory;

    public bool Has(string name) => factories.ContainsKey(name);

    public IEnumerable<string> Names => factories.Keys;

    public GameObject Create(World world, string name)
    {
        if (!factories.TryGetValue(name, out var f)) throw new ArgumentException($"Unknown template '{name}'.");
        return f(world);
    }
}
