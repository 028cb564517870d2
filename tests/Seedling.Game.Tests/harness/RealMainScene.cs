using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>The real main scene on the default balancing.</summary>
/// <param name="newGame">Start at the welcome card, as a new player; otherwise a store that does not say whether the
/// tutorial ran is played past it.</param>
/// <param name="albumDone">Every tier already discovered, so no new-item popup holds the board's input.</param>
/// <param name="development">Whether the device says it is a development build.</param>
/// <param name="startedDirectly">Started on its own, as the development scene does: the scene loads the shipped
/// balancing itself, and the store is left as it is.</param>
internal sealed class RealMainScene(bool newGame = false, bool albumDone = true, bool development = true,
    bool startedDirectly = false) : TestScene
{
    public override bool Development => development;

    public override void Register(TestGame game, Action<World>? tune)
    {
        GameSetup.Register(game.World);
        if (startedDirectly)
        {
            if (tune is not null) throw new ArgumentException("A scene started directly has no records to tune yet.", nameof(tune));
            return;
        }
        BalancingBootstrap.LoadDefault(game.World);
        tune?.Invoke(game.World);
        if (!newGame) PastTutorial(game.Store, game.Record<resourcesBalancing>());
        if (albumDone) progression.AlbumSeen.EveryTier(game.World);
    }

    /// <summary>
    /// The tutorial's erase and gates are its own tests' business: the store is played past it, holding the diamonds
    /// and fertilizer a new player had during it.
    /// </summary>
    private static void PastTutorial(IKeyValueStore store, resourcesBalancing start)
    {
        if (store.HasKey(Seedling.Game.progression.tutorialManager.TutorialCompletedKey)) return;
        store.SetInt(Seedling.Game.progression.tutorialManager.TutorialCompletedKey, 1);
        if (!store.HasKey(resourcesManager.CurrentDiamondsKey)) store.SetInt(resourcesManager.CurrentDiamondsKey, start.startDiamonds);
        if (!store.HasKey(resourcesManager.CurrentFertilizerKey)) store.SetInt(resourcesManager.CurrentFertilizerKey, start.startFertilizer);
    }
}
