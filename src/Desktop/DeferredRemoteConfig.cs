using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// Stands in for the balancing source while the world is built: the real source needs the world's
/// main-thread queue, and the world needs its services first.
/// </summary>
public sealed class DeferredRemoteConfig : IRemoteConfig
{
    private IRemoteConfig? inner;

    public event Action<ConfigResponse>? FetchCompleted;

    public void Attach(IRemoteConfig source)
    {
        if (inner is not null) throw new InvalidOperationException("The balancing source is already attached.");
        inner = source;
        source.FetchCompleted += r => FetchCompleted?.Invoke(r);
    }

    /// <summary>The attached source, if any.</summary>
    public IRemoteConfig? Source => inner;

    private IRemoteConfig Inner => inner ?? throw new InvalidOperationException("The balancing source is not attached yet.");

    public void SetCustomUserId(string id) => Inner.SetCustomUserId(id);
    public void SetEnvironmentId(string id) => Inner.SetEnvironmentId(id);
    public void FetchConfigs(object userAttributes, object appAttributes) => Inner.FetchConfigs(userAttributes, appAttributes);
    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);
    public IReadOnlyCollection<string> Keys => Inner.Keys;
}
