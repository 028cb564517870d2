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

    /// <summary>What is owed for each reward type: the shares of tokens launched and not yet landed.
    /// Launch and landing each change it in the same frame (so the same save) as the action they belong to.</summary>
    public const string OwedPrefix = "owed_";
    public static readonly IReadOnlyList<string> RewardTypes = RewardKinds.All.Select(k => k.Name).ToArray();
    private static readonly Dictionary<string, string> OwedKeys = RewardTypes.ToDictionary(t => t, t => OwedPrefix + t);

    private static readonly Dictionary<string, string> TrailNames = RewardTypes.ToDictionary(t => t, t => t + TrailSuffix);

    /// <summary>The pool name of a token's trail, made once per kind rather than per token.</summary>
    public static string TrailName(string type) => TrailNames.TryGetValue(type, out var n) ? n : type + TrailSuffix;

    public static string OwedKey(string type) => OwedKeys.TryGetValue(type, out var k) ? k : OwedPrefix + type;

    private bool owedPaid;

    private IKeyValueStore Store => World.Services.Store;

    /// <summary>The amount of a reward type still flying (or left flying when the game last closed).</summary>
    public int Owed(string type) => Store.GetInt(OwedKey(type));

    /// <summary>Records shares that are on their way; a negative amount takes landed shares off, never below zero.</summary>
    public void Owe(string type, int amount)
    {
        if (amount == 0 || !OwedKeys.ContainsKey(type)) return;
        var key = OwedKey(type);
        Store.SetInt(key, (int)Math.Max(0, (long)Store.GetInt(key) + amount));
    }

    /// <summary>A token has landed: its share is no longer owed and goes to its counter.</summary>
    public void Land(string type, int amount, string source)
    {
        presentation.SoundBoard.Play(World, presentation.SoundEvent.TokenLanded);
        Owe(type, -amount);
        Credit(type, amount, source);
    }

    /// <summary>Whatever was still flying when the game last closed is paid at once, after every manager has started.</summary>
    protected override void Update()
    {
        if (owedPaid) return;
        owedPaid = true;
        foreach (var type in RewardTypes)
        {
            var owed = Owed(type);
            if (owed <= 0) continue;
            Store.SetInt(OwedKey(type), 0);
            Credit(type, owed, "owed");
        }
    }

    /// <summary>Where a counter shows on the screen, in pixels: its kind's top-bar slot, or null when the bar has none.</summary>
    public Vector2? CounterScreenPoint(string type) =>
        RewardKinds.Of(type) is { } kind && World.Find(kind.Slot)?.GetComponent<UIRect>() is { } rect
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
        for (var i = 0; i < count; i++) shares[i] = Share(reward, count, i);
        return shares;
    }

    /// <summary>The share of token <paramref name="index"/> of <paramref name="count"/>, as <see cref="Split"/> gives it,
    /// without an array per launch.</summary>
    public static int Share(int reward, int count, int index)
    {
        var share = reward / count;
        return index < count - 1 ? share : reward - (count - 1) * share;
    }

    /// <summary>A reward earned at <paramref name="orderSold"/>, as world tokens. <paramref name="delay"/> has no effect.</summary>
    public void CoinSpawn(int price, GameObject orderSold, float delay, string rewardType)
    {
        // Energy and water fly one unit a token; the others split by their thresholds.
        var unitTokens = rewardType is "energy" or "water";
        var count = rewardType switch
        {
            "coins" => TokenCount(price, coinAmount),
            "xp" => TokenCount(price, xpAmount),
            "sun" => TokenCount(price, sunAmount),
            "energy" or "water" => Math.Max(0, price),
            _ => 1,
        };
        for (var i = 0; i < count; i++)
        {
            var share = unitTokens ? 1 : Share(price, count, i);
            var token = TakePooled(rewardType);
            if (token is null)
            {
                // No token to carry it: paid at once rather than lost.
                Credit(rewardType, share, "");
                continue;
            }
            Owe(rewardType, share);
            if (rewardType == "xp" && gardenObject is not null)
            {
                token.Transform.SetParent(gardenObject.Transform);
                token.Transform.LocalRotation = Quaternion.Identity;
            }
            token.SetActive(true);
            token.Transform.Position = orderSold.Transform.Position;
            var anim = token.GetComponent<coin_positionAnim>();
            anim?.StartPop();
            if (TakePooled(TrailName(rewardType)) is { } trail)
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

    /// <summary>UI tokens pay energy, fertilizer and diamonds only.</summary>
    public static bool UiTokenPays(string type) => RewardKinds.Of(type) is { UiToken: true };

    /// <summary>A reward earned in a popup, as UI tokens starting at <paramref name="startPos"/> (screen fractions).
    /// <paramref name="alreadyOwed"/>: the caller recorded the amount as owed when it was earned.</summary>
    public void UiReward(int rewardGiven, Vector2 startPos, string rewardType, string source) =>
        UiReward(rewardGiven, startPos, rewardType, source, false);

    public void UiReward(int rewardGiven, Vector2 startPos, string rewardType, string source, bool alreadyOwed)
    {
        IReadOnlyList<int> thresholds = rewardType switch
        {
            "energy" => uiEnergyAmount,
            "fertilizer" => uiFertilizerAmount,
            "diamonds" => uiDiamondsAmount,
            _ => Array.Empty<int>(),
        };
        var count = TokenCount(rewardGiven, thresholds);
        for (var i = 0; i < count; i++)
        {
            var share = Share(rewardGiven, count, i);
            var token = TakePooled(UiRewardName);
            if (token is null)
            {
                if (!UiTokenPays(rewardType)) continue;
                if (alreadyOwed) Land(rewardType, share, source);
                else Credit(rewardType, share, source);
                continue;
            }
            if (!alreadyOwed && UiTokenPays(rewardType)) Owe(rewardType, share);
            token.SetActive(true);
            if (rewardParent is not null) token.Transform.SetParent(rewardParent.Transform);
            token.Transform.LocalPosition = Vector3.Zero;
            token.GetComponent<resourceUiFeedback>()?.LaunchFeedback(rewardType, startPos, share, i, source);
        }
    }

    /// <summary>Adds a landed token's amount to its counter; a type no reward has pays nothing.</summary>
    public void Credit(string type, int amount, string source) => RewardKinds.Of(type)?.Pay(World, amount, source);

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
