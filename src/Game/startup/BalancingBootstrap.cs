using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>
/// Fills "balancingData" at once from a set of values, with the start-up's own parse operations:
/// for tests, tools and a main scene started without the loading screen.
/// </summary>
public static class BalancingBootstrap
{
    /// <summary>The balancing shipped next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "balancing.json");

    /// <summary>Creates (or reuses) the holder with every record and parses every start-up key;
    /// throws <see cref="BalancingFormatException"/> at the first value that cannot be read.</summary>
    public static GameObject Load(World world, IReadOnlyDictionary<string, string> values)
    {
        var manager = Prepare(world, values);
        manager.ParseAllNow();
        return manager.GameObject;
    }

    public static GameObject LoadDefault(World world) => Load(world, ReadJson(DefaultPath));

    /// <summary>The holder with its records and a manager reading <paramref name="values"/>, nothing parsed yet.</summary>
    public static RemoteConfigManager Prepare(World world, IReadOnlyDictionary<string, string> values)
    {
        var holder = world.FindAny(holderLookup.BalancingData) ?? world.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(holder);
        var manager = holder.GetComponent<RemoteConfigManager>();
        if (manager is null) manager = holder.AddComponent(new RemoteConfigManager { Values = values });
        else manager.Values = values;
        world.KeepAcrossScenes(holder);
        return manager;
    }

    /// <summary>A JSON object of key → text; throws <see cref="InvalidDataException"/> if the file is not one.</summary>
    public static IReadOnlyDictionary<string, string> ReadJson(string path)
    {
        var problems = new List<string>();
        var values = ReadJson(path, problems);
        if (problems.Count > 0) throw new InvalidDataException($"{path}: {string.Join("; ", problems)}");
        return values;
    }

    /// <summary>As <see cref="ReadJson(string)"/>, but a key that does not hold a text is left out and named in
    /// <paramref name="problems"/>. Throws <see cref="InvalidDataException"/> when the file is not a JSON object.</summary>
    public static IReadOnlyDictionary<string, string> ReadJson(string path, List<string> problems)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of key → text");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                else problems.Add($"\"{p.Name}\" holds a {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a text");
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})", e);
        }
    }
}
