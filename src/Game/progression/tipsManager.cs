using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// Short tips that unfold after the actions they teach: each tip's occurrences are counted (saved), and every n-th
/// one unfolds its panel, up to a number of showings and only from a level on; one tip at a time.
/// </summary>
public sealed class tipsManager : Component
{
    public const string KeyPrefix = "tip_";
    public const string KeySuffix = "_totalCount";
    /// <summary>An item dropped on a boat is sold to it.</summary>
    public const int SaleByDrop = 0;
    /// <summary>Two board items swap tiles after a drag.</summary>
    public const int Swap = 1;
    /// <summary>An item dropped on a boat whose order does not ask for it.</summary>
    public const int WrongBoat = 2;
    /// <summary>A spawner tapped with one free tile left on its grid; retired by the first bomb.</summary>
    public const int LastFreeTile = 3;

    public bool tipIsShowing;
    public List<Transform?> tipsRects = new();
    public int showTipsMaxLevel;
    public List<int> showTipsMinLevel = new() { 2, 2, 2, 2 };
    public List<int> tipTotalCount = new() { 0, 0, 0, 0 };
    public List<int> maxShowCount = new() { 2, 2, 3, 3 };
    public List<int> tipShowFrequency = new() { 5, 4, 2, 3 };
    public float showDelay = 0.6f;
    public float tipOpenTime = 0.35f;
    public Curve tipOpen = Curve.Smooth((0, 0), (0.7f, 1.08f), (1, 1));
    public float tipCloseTime = 0.25f;
    public Curve tipClose = Curve.EaseInOut(0, 1, 1, 0);
    public List<float> popupWaitTime = new() { 3.5f, 3.5f, 3f, 4f };
    public saveManager? saveManager;
    public xpManager? xpManager;

    protected override void Start()
    {
        saveManager ??= GetComponent<saveManager>();
        InitiateValues();
        xpManager ??= GetComponent<xpManager>() ?? holderLookup.Manager<xpManager>(World);
    }

    private void InitiateValues()
    {
        for (var i = 0; i < tipTotalCount.Count; i++) tipTotalCount[i] = Store.GetInt(Key(i));
    }

    private IKeyValueStore Store => World.Services.Store;

    public static string Key(int tipId) => KeyPrefix + tipId + KeySuffix;

    public void TriggerTip(int tipId)
    {
        if (tipId < 0 || tipId >= tipTotalCount.Count) return;
        xpManager ??= holderLookup.Manager<xpManager>(World);
        var level = xpManager?.GetLevel(xpManager.currentXp) ?? 1;
        if (level < At(showTipsMinLevel, tipId) || tipIsShowing) return;
        tipTotalCount[tipId] = Store.GetInt(Key(tipId)) + 1;
        Save(tipId);
        var c = tipTotalCount[tipId];
        var m = At(maxShowCount, tipId);
        var f = Math.Max(1, At(tipShowFrequency, tipId));
        if (m != 0 && c > m * f) return;
        if (c % f != 0) return;
        tipIsShowing = true;
        StartRoutine(AnimateTip(tipId));
    }

    /// <summary>Retires the tip: with a limit, every later occurrence is past it.</summary>
    public void CompleteTip(int tipId)
    {
        if (tipId < 0 || tipId >= tipTotalCount.Count) return;
        tipTotalCount[tipId] = At(maxShowCount, tipId) * Math.Max(1, At(tipShowFrequency, tipId));
        Save(tipId);
    }

    public void ShowTip(int tipId)
    {
        if (tipId < 0 || tipId >= tipTotalCount.Count || tipIsShowing) return;
        tipIsShowing = true;
        StartRoutine(AnimateTip(tipId));
    }

    public IEnumerator AnimateTip(int tipId)
    {
        var rect = tipId < tipsRects.Count ? tipsRects[tipId] : null;
        yield return new WaitSeconds(showDelay);
        rect?.GameObject.SetActive(true);
        var start = World.Time.Clock;
        while (World.Time.Clock - start <= tipOpenTime)
        {
            SetHeight(rect, tipOpen.Evaluate((World.Time.Clock - start) / tipOpenTime));
            yield return null;
        }
        SetHeight(rect, tipOpen.Evaluate(1));
        yield return new WaitSeconds(At(popupWaitTime, tipId));
        start = World.Time.Clock;
        while (World.Time.Clock - start <= tipCloseTime)
        {
            SetHeight(rect, tipClose.Evaluate((World.Time.Clock - start) / tipCloseTime));
            yield return null;
        }
        SetHeight(rect, 0);
        rect?.GameObject.SetActive(false);
        tipIsShowing = false;
    }

    private static void SetHeight(Transform? rect, float y)
    {
        if (rect is not null) rect.LocalScale = new Vector3(1, y, 1);
    }

    private void Save(int id) => Store.SetInt(Key(id), tipTotalCount[id]);

    private static int At(List<int> list, int i) => i < list.Count ? list[i] : 0;
    private static float At(List<float> list, int i) => i < list.Count ? list[i] : 0;
}
