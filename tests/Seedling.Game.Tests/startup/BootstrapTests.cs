/*
 * Loads the default balancing into a headless world and checks that the records are filled and the
 * config manager ends as done.
 */
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

public class BootstrapTests
{
    [Fact]
    public void Default_balancing_loads_every_record()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices());
        var holder = BalancingBootstrap.LoadDefault(host.World);
        var items = holder.GetComponent<itemBalancing>()!;
        Assert.NotEmpty(items.familyNames);
        Assert.Equal(items.familyNames.Length, items.maxTier.Length);
        // The loading title is entry 66, so the list needs at least 67 texts.
        Assert.True(holder.GetComponent<localizationData>()!.localizationsKeys_en.Length > 66);
        Assert.Equal(RemoteConfigManager.Phase.Done, holder.GetComponent<RemoteConfigManager>()!.State);
    }
}
