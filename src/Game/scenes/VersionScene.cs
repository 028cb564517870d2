using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The start-up duties of the main scene: the save migration (on the holder, before the tiles read their state)
/// and the version check with its update popup, which has no close: only the button to the store.
/// </summary>
public static class VersionScene
{
    public const int TitleText = 91, BodyText = 92, UpdateText = 10;
    public const string PopupName = "forceUpdatePopup";
    public const string UpdateButtonName = "updateButton";
    public static readonly Vector2 PopupSize = new(600, 560);

    /// <summary>The migration runs as it is added: call this as the holder is made.</summary>
    public static void AddMigration(GameObject gameProperties) => gameProperties.AddComponent<startupManager>();

    public static appVersionManager Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var version = ctx.GameProperties.GetComponent<appVersionManager>() ?? ctx.GameProperties.AddComponent<appVersionManager>();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        var card = UiKit.Popup(ctx.PopupCanvas, PopupName, PopupSize).OpenClip(appVersionManager.OpenAnimation);
        version.forceUpdatePopup = card.Root;
        ctx.Popups[card.Root.Name] = card;
        var panel = card.Panel;
        UiKit.Title(panel, "update_title", T(TitleText, "New version!"));
        UiKit.Icon(panel, "update_icon", "UI/icons/store", 130).At(0, 70);
        UiKit.Body(panel, "update_body", T(BodyText, "A new version is available. Update the game to keep playing.")).Box(0, -70, 520, 110);
        UiKit.Button(panel, UpdateButtonName, UiTheme.GreenButton, version.OpenStore).Box(0, -200, 320, 96).Caption(T(UpdateText, "Update"));
        PopupView.SetInput(card.Root, false);
        return version;
    }
}
