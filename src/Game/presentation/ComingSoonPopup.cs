/*
 * Open and Close share one routine that plays the matching clip, switches the popup canvas's hit
 * testing and tells the board's tapManager, skipping whichever of these is absent.
 */
using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.presentation;

/// <summary>Opens and closes a popup that announces a feature as coming soon, holding the board's popup lock meanwhile.</summary>
internal static class ComingSoonPopup
{
    public const string OpenClip = "comingSoon_open";
    public const string CloseClip = "comingSoon_close";

    public static void Open(World world, GameObject? popup) => Set(world, popup, true, OpenClip);

    public static void Close(World world, GameObject? popup) => Set(world, popup, false, CloseClip);

    private static void Set(World world, GameObject? popup, bool open, string clip)
    {
        if (popup?.GetComponent<AnimationPlayer>() is { } anim)
        {
            anim.Stop();
            anim.Play(clip);
        }
        // The popup object stays active after closing, so this flag is what makes enterPresses
        // ignore buttons beneath the canvas.
        if (popup?.GetComponent<Canvas>() is { } rayCaster) rayCaster.HitTest = open;
        var taps = holderLookup.Holder(world, holderLookup.GameProperties)?.GetComponent<tapManager>();
        // Reached even when popup is null, so such an Open still needs its matching Close.
        if (open) taps?.OpenPopup(); else taps?.ClosePopup();
    }
}
