/*
 * Plays the first tutorial steps on a real SQLite store, then opens the same folder again while
 * the first store is still open, as after a killed process. The second start must erase the
 * unfinished game and leave the other file in the folder alone.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.progression;

public class TutorialKillTests
{
    [Fact]
    public void A_game_killed_mid_tutorial_starts_again_from_an_erased_save_and_keeps_what_lies_beside_it()
    {
        // A fresh Guid gives each run its own folder, so no earlier save can leak in.
        var folder = Path.Combine(Path.GetTempPath(), "seedling-tutorial-kill-" + Guid.NewGuid().ToString("N"));
        var log = new ListLog();
        try
        {
            var killed = Seedling.Services.SqliteStore.Open(folder, log);
            var first = Start(killed);
            first.Tap(TutorialScene.StartButton);
            first.Tap("spawner_0");
            first.Run(1);
            Assert.Equal((8, 1), (killed.GetInt(tutorialManager.TutorialProgressKey), killed.GetInt(resourcesManager.EnergySpentKey)));
            var window = Path.Combine(folder, "window.json");
            File.WriteAllText(window, "{\"X\":10,\"Y\":20,\"Width\":540,\"Height\":960,\"Fullscreen\":false}");

            // The process dies here: the store is never closed. The next start opens the same file.
            using var again = Seedling.Services.SqliteStore.Open(folder, log);
            // Read before the second game starts, this proves the spawn had reached the disk and
            // that the erase is the start's doing.
            Assert.Equal(1, again.GetInt(resourcesManager.EnergySpentKey));
            var second = Start(again);
            // 14 is the welcome step, saved anew after the erase.
            Assert.Equal((14, 0, 0), (again.GetInt(tutorialManager.TutorialProgressKey), again.GetInt(resourcesManager.EnergySpentKey),
                again.GetInt(tutorialManager.TutorialCompletedKey)));
            Assert.Null(second.World.FindAny("tile0_1")!.GetComponent<tileController>()!.itemIn);
            Assert.Equal("{\"X\":10,\"Y\":20,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", File.ReadAllText(window));
            // Closed only after the checks, but before the folder is deleted.
            killed.Dispose();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static TestGame Start(IKeyValueStore store)
    {
        // The fixed seed and step make both starts run alike.
        var g = new TestGame(store, new SeededRandom(1), step: 1f / 60f,
            scene: new RealMainScene(newGame: true, albumDone: false, development: false));
        g.Frames(2);
        return g;
    }
}
