/*
 * Checks how a reward is split into flying tokens and when those tokens credit the store. The
 * first test calls the static split directly. The others start a BoatsScene, have its
 * rewardTokenManager spawn world tokens with CoinSpawn or screen tokens with UiReward, and look at
 * the token components this leaves in the world. Crediting happens as frames run, so those tests
 * step the host first and then read the saved experience.
 */
using System.Numerics;
using Seedling.Game.orders;
using Seedling.Game.progression;

namespace Seedling.Game.Tests.orders;

public class RewardTokenTests
{
    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(60, new[] { 30, 30 })]
    [InlineData(250, new[] { 83, 83, 84 })]
    [InlineData(0, new[] { 0 })]
    public void Coin_rewards_split_by_thresholds_and_the_shares_add_up(int reward, int[] shares)
    {
        // With these thresholds 250 makes three tokens: 250 / 3 is 83 with 1 left over, and the
        // last share takes it, giving 83, 83, 84. A reward of 0 still gives one share, of 0.
        int[] thresholds = [0, 10, 50, 100];
        var parts = rewardTokenManager.Split(reward, rewardTokenManager.TokenCount(reward, thresholds));
        Assert.Equal(shares, parts);
        Assert.Equal(reward, parts.Sum());
    }

    [Theory]
    [InlineData("energy", 7, 7)]
    [InlineData("water", 3, 3)]
    [InlineData("energy", 0, 0)]
    [InlineData("coins", 60, 2)]
    public void World_tokens_are_made_per_unit_for_energy_and_water_and_by_thresholds_otherwise(string type, int reward, int tokens)
    {
        var f = BoatsScene.Start();
        var m = f.Manager<rewardTokenManager>();
        // The thresholds of the test above, so 60 coins again make two tokens. Energy and water
        // ignore them: 7 energy makes seven tokens of 1, and 0 energy makes none.
        m.coinAmount = [0, 10, 50, 100];
        m.CoinSpawn(reward, f.BoatObject(0), 0, type);
        var made = f.World.ComponentsOf<coin_positionAnim>().Where(t => t.toCollect).ToList();
        Assert.Equal(tokens, made.Count);
        Assert.All(made, t => Assert.Equal(type, t.type));
        Assert.Equal(reward, made.Sum(t => t.coinsAssociated));
        Assert.All(made, t => Assert.NotNull(t.itemLine));
    }

    [Fact]
    public void A_big_ui_reward_past_the_last_threshold_flies_as_that_many_tokens()
    {
        var f = BoatsScene.Start();
        var m = f.Manager<rewardTokenManager>();
        // 100 lies past the last entry, 20, and one token carries the whole amount.
        m.uiDiamondsAmount = [0, 20];
        m.UiReward(100, new Vector2(0.5f, 0.5f), "diamonds", "levelup");
        var ui = f.World.ComponentsOf<resourceUiFeedback>().ToList();
        Assert.Single(ui);
        Assert.Equal(100, ui[0].rewardAmount);
        Assert.Equal("UI/icons/common/ICO_diamonds", ui[0].GetComponent<Seedling.Engine.UIImage>()!.Sprite);
    }

    [Fact]
    public void A_ui_token_of_another_kind_lands_and_credits_nothing()
    {
        var f = BoatsScene.Start();
        f.Manager<rewardTokenManager>().UiReward(9, new Vector2(0.5f, 0.5f), "xp", "levelup");
        Assert.Single(f.World.ComponentsOf<resourceUiFeedback>());
        f.LandAllTokens();
        Assert.Empty(f.World.ComponentsOf<resourceUiFeedback>());
        // The same type does credit experience when it flies as a world token, as the tests below
        // show.
        Assert.Equal(0, f.Store.GetInt(xpManager.CurrentXpKey));
    }

    [Fact]
    public void A_world_token_stops_at_its_flight_ratio_and_credits_after_the_whole_flight()
    {
        var f = BoatsScene.Start();
        f.Manager<rewardTokenManager>().CoinSpawn(4, f.BoatObject(0), 0, "xp");
        var token = f.World.ComponentsOf<coin_positionAnim>().Single();
        // Restart the flight with a ratio of one half.
        token.destroyTimeRatio = 0.5f;
        token.StartPop();
        // The stop is measured from the times read after StartPop: with step 3 at 1.0 and step 4
        // at 2.0, a ratio of 0.5 stops the token at 1.5.
        var halfway = token.step3Time + (token.step4Time - token.step3Time) * 0.5f;
        while (f.World.Time.Clock < halfway + 0.1f) f.Host.Frame();
        var stopped = token.Transform.LocalPosition;
        while (f.World.Time.Clock < token.step4Time - 0.06f) f.Host.Frame();
        // Just before step 4 the token has stood still since the halfway point and is still
        // uncredited; three more frames carry it over.
        Assert.Equal(stopped, token.Transform.LocalPosition);
        Assert.True(token.toCollect);
        Assert.Equal(0, f.Store.GetInt(xpManager.CurrentXpKey));
        f.Host.Frames(3);
        Assert.False(token.toCollect);
        Assert.Equal(4, f.Store.GetInt(xpManager.CurrentXpKey));
    }

    [Fact]
    public void Each_token_credits_once_and_the_counter_moves_in_steps()
    {
        var f = BoatsScene.Start();
        f.Manager<rewardTokenManager>().CoinSpawn(37, f.BoatObject(0), 0, "xp");
        var totals = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            f.Host.Frame();
            var xp = f.Store.GetInt(xpManager.CurrentXpKey);
            // Only changes are recorded, so two credits read as 0, a partial sum and 37. A token
            // credited twice would end above 37.
            if (totals.Count == 0 || totals[^1] != xp) totals.Add(xp);
        }
        Assert.Equal(37, totals[^1]);
        Assert.Equal(3, totals.Count);
    }

    [Theory]
    [InlineData("coins", 0.7f * 720, 0.95f * 1280)]
    // The fixture's bar has no water or sun slot: those fly to the top of the screen's middle.
    [InlineData("water", 0.5f * 720, 1280)]
    [InlineData("sun", 0.5f * 720, 1280)]
    public void World_tokens_fly_to_the_ground_under_their_counter(string type, float x, float y)
    {
        var f = BoatsScene.Start();
        f.Manager<rewardTokenManager>().CoinSpawn(3, f.BoatObject(0), 0, type);
        var token = f.World.ComponentsOf<coin_positionAnim>().First();
        // The world target is projected back to pixels of the 720 by 1280 screen and compared
        // within one pixel.
        var onScreen = f.World.MainCamera!.WorldToScreenPoint(token.outTargetPosition);
        Assert.Equal(x, onScreen.X, 1f);
        Assert.Equal(y, onScreen.Y, 1f);
        Assert.Equal(0.001f, token.outTargetPosition.Y, 5);
    }
}
