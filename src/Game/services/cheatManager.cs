using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.services;

/// <summary>
/// The hidden test panel: quick taps on a hidden control open it, when the game data switches it on or the game
/// runs as a development build.
/// </summary>
public sealed class cheatManager : Component
{
    public const string OpenAnimation = "cheat_open";
    public const string CloseAnimation = "cheat_close";

    public int tapCount;
    /// <summary>Quick taps that open the panel.</summary>
    public int tapNeeded = 5;
    public GameObject? cheatPopup;
    /// <summary>Longest pause (seconds) between two taps that still counts as quick.</summary>
    public float tapDelay = 0.5f;
    private float lastTap = float.NegativeInfinity;

    private tapManager? Taps => GetComponent<tapManager>();

    public bool IsOpen => cheatPopup is not null && PopupView.InputOn(cheatPopup);

    public void TapCheat()
    {
        var enabled = holderLookup.Record<technicalData>(World)?.cheatEnabled ?? false;
        if (!enabled && !World.Services.Device.IsDevelopment) return;
        var now = World.Time.Clock;
        if (now < lastTap + tapDelay)
        {
            tapCount++;
            if (tapCount >= tapNeeded) OpenCheat();
        }
        else
        {
            tapCount = 0;
        }
        lastTap = now;
    }

    private void OpenCheat()
    {
        tapCount = 0;
        if (Taps is { } taps) taps.popupOpen = true;
        PopupView.SetInput(cheatPopup, true);
        PopupView.Play(cheatPopup, OpenAnimation);
    }

    public void CloseCheat()
    {
        if (Taps is { } taps) taps.popupOpen = false;
        PopupView.SetInput(cheatPopup, false);
        PopupView.Play(cheatPopup, CloseAnimation);
    }

    /// <summary>Erases every saved key; the game goes on without restarting.</summary>
    public void ClearSave() => World.Services.Store.DeleteAll();
}
