using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>The loading screen's configuration source, its fetch, and the widths of its bars.</summary>
internal static class LoadingPlay
{
    extension(TestGame g)
    {
        public StaticRemoteConfig Config => (StaticRemoteConfig)g.World.Services.RemoteConfig;
        public GameObject Holder => g.Object(holderLookup.BalancingData);
        public RemoteConfigManager ConfigManager => g.Holder.GetComponent<RemoteConfigManager>()!;
        public float Width(string name) => g.Object(name).GetComponent<UIRect>()!.SizeDelta.X;
    }
}
