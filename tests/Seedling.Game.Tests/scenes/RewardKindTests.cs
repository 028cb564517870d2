using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.scenes;

public class RewardKindTests
{
    [Fact]
    public void Every_kind_has_its_slot_in_the_top_bar_and_the_board_kinds_follow_the_reward_types()
    {
        var g = new TestGame();
        foreach (var kind in RewardKinds.All)
        {
            Assert.NotNull(g.World.FindAny(kind.Slot)?.GetComponent<UIRect>());
            Assert.NotNull(g.Manager<rewardTokenManager>().CounterScreenPoint(kind.Name));
        }
        // An order's reward type indexes the board kinds: their order is the balancing's list of reward types.
        Assert.Equal(g.Record<resourcesBalancing>().resourcesList, RewardKinds.OnBoard.Select(k => k.Name));
    }
}
