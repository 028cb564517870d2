/*
 * Checks which language saveManager stores when it is added to a world, on a first start and on a
 * later one. Language 0 is French and 1 is used for every other system language tested.
 */
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

public class FirstStartTests
{
    [Theory]
    [InlineData("fr", 0)]
    [InlineData("FR", 0)]
    [InlineData("fr-CA", 0)]
    [InlineData("en", 1)]
    [InlineData("de", 1)]
    [InlineData("fy", 1)]
    public void The_first_start_stores_french_only_for_a_french_system(string system, int language)
    {
        var host = new HeadlessHost(HeadlessHost.TestServices());
        host.Device!.SystemLanguage = system;
        // Adding the component is enough: no frame runs before the store is read.
        host.World.CreateObject("gameProperties").AddComponent<saveManager>();
        Assert.Equal(1, host.World.Services.Store.GetInt("firstStart"));
        Assert.Equal(language, host.World.Services.Store.GetInt("currentLanguage"));
    }

    [Fact]
    public void A_later_start_keeps_the_chosen_language()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices());
        // A French system would store 0 if the choice were made again, so a remaining 1 proves it
        // was kept.
        host.Device!.SystemLanguage = "fr";
        host.World.Services.Store.SetInt("firstStart", 1);
        host.World.Services.Store.SetInt("currentLanguage", 1);
        host.World.CreateObject("gameProperties").AddComponent<saveManager>();
        Assert.Equal(1, host.World.Services.Store.GetInt("currentLanguage"));
    }
}
