using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// The keyboard's way to the bottom panel: G the garden (or back to the island), A the album, S the store.
/// A key presses the button only when a player could press it now (no popup open, its canvas taking input).
/// </summary>
public sealed class shortcutKeys : Component
{
    public const string GardenAction = "garden", AlbumAction = "album", StoreAction = "store";

    private static readonly Dictionary<string, string[]> Buttons = new()
    {
        [GardenAction] = ["gardenButton", "islandButton"],
        [AlbumAction] = ["albumButton"],
        [StoreAction] = ["storeButton"],
    };

    protected override void OnAction(string action)
    {
        if (!Buttons.TryGetValue(action, out var names)) return;
        if (holderLookup.Manager<board.tapManager>(World) is { popupOpen: true }) return;
        foreach (var name in names)
        {
            if (World.FindAny(name)?.GetComponent<UIButton>() is not { } b || !Pressable(b)) continue;
            b.Click();
            return;
        }
    }

    private static bool Pressable(UIButton b)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable) return false;
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { HitTest: false }) return false;
        return true;
    }
}
