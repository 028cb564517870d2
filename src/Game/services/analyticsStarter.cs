/*
 * Start runs one routine that initializes the service, sets the user id, then opens the manager's
 * funnel events, each step a frame apart.
 */
using System.Collections;
using Seedling.Engine;

namespace Seedling.Game.services;

/// <summary>Brings the analytics service up over four frames, then lets the manager count the day.</summary>
public sealed class analyticsStarter : Component
{
    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        var manager = analyticsManager.Of(World);
        var service = World.Services.Analytics;
        Safely(service.Initialize);
        yield return null;
        Safely(() => service.SetCustomUserId(World.Services.Device.DeviceId));
        yield return null;
        // Set even when Initialize threw, since Safely only logs the exception.
        if (manager is not null) manager.isInitialized = true;
        yield return null;
        // The new-day event ignores isInitialized, so this order alone keeps it after Initialize.
        manager?.InitA();
        yield return null;
    }

    private void Safely(Action call)
    {
        try { call(); }
        catch (Exception e) { World.Log.Warn("analytics: " + e.Message); }
    }
}
