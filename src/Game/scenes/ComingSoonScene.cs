/*
 * Puts two pill buttons on the main canvas and builds the single popup they share. Build takes the
 * two managers from the game properties object, adding whichever is missing, then hands both the
 * same popup root and connects each pill to its own manager's tap handler. The OK button and the
 * cross close through the leaderboard manager, also when the pet pill opened the popup.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Game.scenes;

/// <summary>The leaderboard and pet buttons between the store and the settings, and the popup that says both are coming soon.</summary>
public static class ComingSoonScene
{
    public const int TitleText = 93, BodyText = 94, LeaderboardText = 95, PetText = 96;
    public const string PopupName = "comingSoonPopup";
    public const string LeaderboardName = "leaderboardButton", PetName = "petButton", CloseName = "comingSoonCloseButton";
    public const float ButtonHeight = 70, CaptionSize = 24;
    /// <summary>Top-right corners and widths of the two pills, from the screen's top-right corner: left of the settings button, level with its middle.</summary>
    public static readonly Vector2 LeaderboardAt = new(-190, -247), PetAt = new(-375, -247);
    public const float LeaderboardWidth = 170, PetWidth = 150;   // the pet pill wide enough for "Compagnon" to stay readable
    public static readonly Color LeaderboardColor = Color.FromHex("#e0b040"), PetColor = Color.FromHex("#d9826a");

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var props = ctx.GameProperties;
        // Reuses a manager that is already on the object, so state it holds is kept and no second
        // copy is added.
        var leaderboard = props.GetComponent<leaderboardManager>() ?? props.AddComponent<leaderboardManager>();
        var pet = props.GetComponent<petManager>() ?? props.AddComponent<petManager>();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        var card = UiKit.Popup(ctx.PopupCanvas, PopupName, new Vector2(540, 400))
            .OpenClip(ComingSoonPopup.OpenClip).CloseClips(ComingSoonPopup.CloseClip);
        ctx.Popups[card.Root.Name] = card;
        UiKit.Title(card.Panel, "comingSoon_title", T(TitleText, "Coming soon!"));
        UiKit.Body(card.Panel, "comingSoon_body", T(BodyText, "This feature arrives in a future update.")).Box(0, 10, 460, 110);
        UiKit.Button(card.Panel, "comingSoon_okButton", UiTheme.GreenButton, leaderboard.CloseComingSoon).Box(0, -120, 260, 90).Caption(T(0, "OK"));
        UiKit.CloseCross(card.Panel, CloseName, leaderboard.CloseComingSoon);
        leaderboard.popupComingSoon = pet.popupComingSoon = card.Root;

        Pill(ctx.MainCanvas, LeaderboardName, LeaderboardColor, LeaderboardAt, LeaderboardWidth, T(LeaderboardText, "Leaderboard"), leaderboard.TapLeaderboardButton);
        Pill(ctx.MainCanvas, PetName, PetColor, PetAt, PetWidth, T(PetText, "Pet"), pet.TapPetButton);
    }

    private static void Pill(GameObject canvas, string name, Color color, Vector2 at, float width, string caption, Action click)
    {
        var button = UiKit.Button(canvas, name, color, click).Anchor(1, 1).Box(at.X, at.Y, width, ButtonHeight);
        // Half the height, 35 of 70, turns the short sides into half circles.
        button.GetComponent<UIImage>()!.CornerRadius = ButtonHeight / 2;
        button.Caption(caption);
        // The caption object is found by name: "petButton" loses its last six letters and becomes
        // "petLabel". A pill's name must therefore end in "Button", and Caption must run first, or
        // the lookup finds nothing and fails.
        button.GameObject.FindChild(name[..^"Button".Length] + "Label")!.GetComponent<UIText>()!.FontSize = CaptionSize;
    }
}
