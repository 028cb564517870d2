using System.Collections;
using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.services;

/// <summary>
/// Builds the analytics events (tutorial steps and level-ups as progression events, diamonds earned and spent as
/// resource events, one design event per new day of play) and keeps the day counters in the store. Lives on the
/// scene object "analyticsManager", kept across scenes. Results of the service are never looked at.
/// </summary>
public sealed class analyticsManager : Component
{
    public const string ObjectName = "analyticsManager";
    public const string FirstDayKey = "firstDayPlayed";
    public const string LastDayKey = "lastDayPlayed";
    public const string DaysPlayedKey = "currentDaysPlayedcount";
    public const string FunnelVersion = "v3";
    public const string OldFunnel = "mainTutorial_v2";
    public const string PlayedTodayEvent = "playedToday";
    public const string StartStatus = "start", Source = "source", Sink = "sink", Diamonds = "diamonds";

    public bool isInitialized;
    public int firstDay;
    public int lastDay;
    /// <summary>Not used.</summary>
    public int daysPlayedCount;
    public string playerId = "";
    public saveManager? saveManager;
    private bool newDay;

    private IAnalytics Service => World.Services.Analytics;
    private IKeyValueStore Store => World.Services.Store;

    /// <summary>The manager on the scene object "analyticsManager", when there is one.</summary>
    public static analyticsManager? Of(World world) => holderLookup.Named(world, ObjectName)?.GetComponent<analyticsManager>();

    protected override void Awake()
    {
        World.KeepAcrossScenes(GameObject);
        if (Store.GetInt(tutorialManager.TutorialCompletedKey) == 0 && isInitialized)
            Safely(() => Service.ProgressionEvent(StartStatus, OldFunnel + "step_0", 1));
    }

    public void InitA() => StartRoutine(InitAnalytics());

    private IEnumerator InitAnalytics()
    {
        saveManager = holderLookup.Manager<saveManager>(World);
        yield return null;
        UpdatePlayerData();
        yield return null;
        if (!newDay) yield break;
        TrackNewDay();
        yield return null;
    }

    public void StartFunnel(string tutorialId)
    {
        if (isInitialized) Safely(() => Service.ProgressionEvent(StartStatus, tutorialId + "step_0", 1));
    }

    public void ContinueFunnel(string tutorialId, string stepName)
    {
        if (Store.GetInt(tutorialManager.TutorialCompletedKey) != 0 || !isInitialized) return;
        if (!funnelSteps.TryGetValue((tutorialId, stepName), out var step))
        {
            var made = tutorialId + "_" + FunnelVersion + "_step_" + stepName;
            funnelSteps[(tutorialId, stepName)] = step = (made, "Tuto step: " + made);
        }
        World.Log.Info(step.Line);
        try { Service.ProgressionEvent(StartStatus, step.Id, 1); }
        catch (Exception e) { World.Log.Warn("analytics: " + e.Message); }
    }

    // A step can be reported at every coin landing: its id and log line are made once.
    private readonly Dictionary<(string Funnel, string Step), (string Id, string Line)> funnelSteps = new();

    /// <summary>Sends nothing.</summary>
    public void CompleteFunnel(string tutorialId) { }

    /// <summary>Sent whether or not the service is up yet.</summary>
    public void StartLevel(int levelStarted) =>
        Safely(() => Service.ProgressionEvent(StartStatus, "levelUp_" + levelStarted, Store.GetInt(resourcesManager.EnergySpentKey)));

    public void TrackDiamondsSpent(string source, int amount)
    {
        if (amount > 0) SafelyResource(Sink, amount, source);
    }

    public void TrackDiamondsEarned(string source, int amount)
    {
        if (amount > 0) SafelyResource(Source, amount, source);
    }

    /// <summary>Sends nothing.</summary>
    public void UseBomb(int playerLevel) { }

    /// <summary>Sends nothing.</summary>
    public void WrongSell(int playerLevel, string itemId, string itemToSell1, string itemToSell2) { }

    private void TrackNewDay()
    {
        if (newDay) Safely(() => Service.DesignEvent(PlayedTodayEvent, firstDay));
    }

    /// <summary>
    /// Days since 1970-01-01 00:00 UTC, rounded to the nearest whole day with a half going to the even one: the
    /// number changes at 12:00 UTC.
    /// </summary>
    public static int DayNumber(DateTime utc) =>
        (int)Math.Round((utc.ToUniversalTime() - DateTime.UnixEpoch).TotalDays, MidpointRounding.ToEven);

    private void UpdatePlayerData()
    {
        var d = DayNumber(World.Services.Device.UtcNow);
        firstDay = Store.GetInt(FirstDayKey);
        if (firstDay == 0)
        {
            firstDay = d;
            SaveFirstDay(d);
        }
        lastDay = Store.GetInt(LastDayKey);
        if (d != lastDay)
        {
            SaveLastDay(d);
            newDay = true;
            SaveDaysPlayed(Store.GetInt(DaysPlayedKey) + 1);
        }
        playerId = World.Services.Device.DeviceId;
    }

    private void SaveFirstDay(int day) => Store.SetInt(FirstDayKey, day);
    private void SaveLastDay(int day) => Store.SetInt(LastDayKey, day);
    private void SaveDaysPlayed(int count) => Store.SetInt(DaysPlayedKey, count);

    // A failing service changes nothing in the game.
    /// <summary>A diamond flow, sent as <see cref="Safely"/> sends, without a closure: tokens landing send one each.</summary>
    private void SafelyResource(string flow, int amount, string source)
    {
        try { Service.ResourceEvent(flow, Diamonds, amount, source, source); }
        catch (Exception e) { World.Log.Warn("analytics: " + e.Message); }
    }

    private void Safely(Action send)
    {
        try { send(); }
        catch (Exception e) { World.Log.Warn("analytics: " + e.Message); }
    }
}
