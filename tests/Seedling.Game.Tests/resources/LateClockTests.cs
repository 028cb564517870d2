/*
 * Plays one scene from four moments around and far past the limits of 32-bit seconds, spending
 * energy and seeds, then reopening twice to check the refill against the clock.
 */
using Seedling.Game.resources;

namespace Seedling.Game.Tests.resources;

/// <summary>Moments are 64-bit seconds: energy and seeds keep counting past 19 January 2038 and far beyond.</summary>
public class LateClockTests
{
    public static TheoryData<string, DateTime> Moments => new()
    {
        { "a minute before the 32-bit end", new DateTime(2038, 1, 19, 3, 13, 7, DateTimeKind.Utc) },
        { "past the 32-bit end", new DateTime(2038, 1, 19, 3, 14, 8, DateTimeKind.Utc) },
        { "past the unsigned 32-bit end", new DateTime(2106, 2, 8, 0, 0, 0, DateTimeKind.Utc) },
        { "year 9000", new DateTime(9000, 6, 1, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Energy_and_seeds_spent_late_refill_by_the_clock_as_they_do_today(string name, DateTime moment)
    {
        _ = name;
        var g = TopBarScene.Start();
        g.Device.UtcNow = moment;
        g.Reopen(0);
        // Whole seconds since 1970 as a long, worked out apart from the game so that it can check
        // timeNow.
        var now = (long)(moment - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(now, g.Res.timeNow);

        // Three spends push the full time out by 3 × 100 s, so 10 units become 7 and the next is
        // 100 s away.
        for (var i = 0; i < 3; i++)
        {
            g.Res.SpendEnergy();
            g.Frame();
        }
        g.Res.SpendSeed(0);
        g.Frame();
        Assert.Equal(now + 300, g.Store.GetLong(resourcesManager.TimeToMaxEnergyKey));
        Assert.Equal(7, g.Res.currentEnergy);
        Assert.Equal(4, g.Res.seedsCurrent[0]);
        Assert.Equal("+1 in 100s", g.Text("timeToNextEnergyText"));

        // Across the old end of the clock while closed: one unit per period, never free energy.
        g.Reopen(150);
        // 150 of the 300 s are left, and a part period counts as a missing unit: 10 − 2 = 8.
        Assert.Equal(8, g.Res.currentEnergy);
        Assert.Equal(5, g.Res.seedsCurrent[0]);
        g.Reopen(150);
        Assert.Equal(10, g.Res.currentEnergy);
        g.Res.SpendEnergy();
        g.Frame();
        Assert.Equal(9, g.Res.currentEnergy);
        // The stock was full at now + 300, so this spend adds one period to that moment.
        Assert.Equal(now + 400, g.Store.GetLong(resourcesManager.TimeToMaxEnergyKey));
    }
}
