using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;

namespace Seedling.Game.orders;

/// <summary>
/// Splits every reward into tokens that fly to their counter and credit their share when they land:
/// world tokens for rewards earned on the board, UI tokens for rewards earned in popups.
/// </summary>
public sealed class rewardTokenManager : Component
{
    public const string UiRewardName = "uiReward";
    public const string TrailSuffix = "Trail";

    public List<int> coinAmount = new() { 0, 10, 50, 100, 250 };
    public List<int> xpAmount = new() { 0, 5, 20, 60 };
    public GameObject? gardenObject;
    public List<int> sunAmount = new() { 0, 5, 20 };
    public GameObject? rewardParent;
    public List<int> uiEnergyAmount = new() { 0, 5, 10, 20 };
    public List<int> uiFertilizerAmount = new() { 0, 5, 10 };
    public List<int> uiDiamondsAmount = new() { 0, 5, 20 };

    /// <summary>The top-bar slot holding each counter; tokens fly to it when the bar has one.</summary>
    public static readonly IReadOnlyDictionary<string, string> CounterSlots = new Dictionary<string, string>
    {
        ["coins"] = "coinSlot", ["xp"] = "levelSlot", ["energy"] = "energySlot", ["water"] = "waterSlot",
        ["sun"] = "sunSlot", ["fertilizer"] = "fertilizerSlot", ["diamonds"] = "diamondSlot",
    };

    /// <summary>Where a counter shows on the screen, in pixels, or null when the top bar has no slot for it.</summary>
    public Vector2? CounterScreenPoint(string type) =>
        CounterSlots.TryGetValue(type, out var slot) && World.Find(slot)?.GetComponent<UIRect>() is { } rect
            ? rect.ScreenRect.Center
            : null;

    /// <summary>
    /// The number of tokens for a reward: the highest index whose threshold the reward reaches, at least one.
    /// </summary>
    public static int TokenCount(int reward, IReadOnlyList<int> thresholds)
    {
        var count = 1;
        for (var i = 0; i < thresholds.Count; i++)
            if (reward >= thresholds[i]) count = i;
        return count == 0 ? 1 : count;
    }

    /// <summary>Equal integer shares; the last token carries what is left.</summary>
    public static int[] Split(int reward, int count)
    {
        var shares = new int[count];
        var share = reward / count;
        for (var i = 0; i < count - 1; i++) shares[i] = share;
        shares[count - 1] = reward - (count - 1) * share;
        return shares;
    }

    /// <summary>A reward earned at <paramref name="orderSold"/>, as world tokens. <paramref name="delay"/> has no effect.</summary>
    public void CoinSpawn(int price, GameObject orderSold, float delay, string rewardType)
    {
        int[] shares = rewardType switch
        {
            "coins" => Split(price, TokenCount(price, coinAmount)),
            "xp" => Split(price, TokenCount(price, xpAmount)),
            "sun" => Split(price, TokenCount(price, sunAmount)),
            "energy" or "water" => Enumerable.Repeat(1, Math.Max(0, price)).ToArray(),
            _ => [price],
        };
        foreach (var share in shares)
        {
            var token = TakePooled(rewardType);
            if (token is null) continue;
            if (rewardType == "xp" && gardenObject is not null)
            {
                token.Transform.SetParent(gardenObject.Transform);
                token.Transform.LocalRotation = Quaternion.Identity;
            }
            token.SetActive(true);
            token.Transform.Position = orderSold.Transform.Position;
            var anim = token.GetComponent<coin_positionAnim>();
            anim?.StartPop();
            if (TakePooled(rewardType + TrailSuffix) is { } trail)
            {
                trail.SetActive(true);
                trail.Transform.Position = token.Transform.Position;
                if (trail.GetComponent<followObject>() is { } follow) follow.StartTrail(token);
                trail.GetComponent<linePosition>()?.ResetLinePosition();
                if (anim is not null) anim.itemLine = trail;
            }
            if (anim is not null) anim.coinsAssociated = share;
        }
    }

    /// <summary>A reward earned in a popup, as UI tokens starting at <paramref name="startPos"/> (screen fractions).</summary>
    public void UiReward(int rewardGiven, Vector2 startPos, string rewardType, string source)
    {
        IReadOnlyList<int> thresholds = rewardType switch
        {
            "energy" => uiEnergyAmount,
            "fertilizer" => uiFertilizerAmount,
            "diamonds" => uiDiamondsAmount,
            _ => Array.Empty<int>(),
        };
        var shares = Split(rewardGiven, TokenCount(rewardGiven, thresholds));
        for (var i = 0; i < shares.Length; i++)
        {
            var token = TakePooled(UiRewardName);
            if (token is null) continue;
            token.SetActive(true);
            if (rewardParent is not null) token.Transform.SetParent(rewardParent.Transform);
            token.Transform.LocalPosition = Vector3.Zero;
            token.GetComponent<resourceUiFeedback>()?.LaunchFeedback(rewardType, startPos, shares[i], i, source);
        }
    }

    /// <summary>Adds a landed token's amount to its counter.</summary>
    public void Credit(string type, int amount, string source)
    {
        var resources = holderLookup.Manager<resourcesManager>(World);
        switch (type)
        {
            case "coins": holderLookup.Manager<coinManager>(World)?.AddCoins(amount); break;
            case "xp": holderLookup.Manager<xpManager>(World)?.AddXp(amount); break;
            case "energy": resources?.AddEnergy(amount); break;
            case "water": resources?.AddWater(amount); break;
            case "sun": resources?.AddSun(amount); break;
            case "fertilizer": resources?.AddFertilizer(amount); break;
            case "diamonds": resources?.AddDiamonds(amount, source); break;
        }
    }

    /// <summary>An idle copy from the scene's pool; without a pool, a fresh copy of the template.</summary>
    public GameObject? TakePooled(string name)
    {
        if (ObjectPool.Of(World) is { } pool && pool.pooledObjects.ContainsKey(name)) return pool.GetPooledObject(name);
        return World.Templates.Has(name) ? World.Instantiate(name) : null;
    }

    public void GivePooled(GameObject go)
    {
        if (ObjectPool.Of(World) is { } pool) pool.ReleaseObject(go);
        else World.Destroy(go);
    }

    /// <summary>Adds a template to the scene's pool with some idle copies; the pool grows from there.</summary>
    public static void AddToPool(ObjectPool pool, string name, int copies)
    {
        if (!pool.objectToPool.Contains(name)) pool.objectToPool.Add(name);
        if (!pool.pooledObjects.ContainsKey(name)) pool.pooledObjects[name] = new List<GameObject>();
        for (var i = 0; i < copies; i++)
        {
            var go = pool.World.Instantiate(name);
            go.Name = name;
            pool.ReleaseObject(go);
        }
    }
}
