using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// The keyboard's way to the bottom panel: G the garden (or back to the island), A the album, S the store.
/// A key presses the button only when a player could press it now (no popup open, its canvas taking input).
/// Esc is the back action every popup answers.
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

    /// <summary>The keys the game answers this way, by the name the host gives them, and the action each sends.</summary>
    public static readonly (string key, string action)[] Keys =
        [("G", GardenAction), ("A", AlbumAction), ("S", StoreAction), ("Escape", BackAction)];
    public const string BackAction = "back";

    // Keys arrive through the input like the pointer, so a script's "key" step plays them as the window does.
    protected override void Update()
    {
        foreach (var (key, action) in Keys)
            if (World.Input.KeyPressed(key)) World.SendAction(action);
    }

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
