using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.scenes;

/// <summary>A manager resolves the managers it needs when it starts, and a missing one is named with its holder.</summary>
public class ManagerWiringTests
{
    [Theory]
    // what the scene holds → the message
    [InlineData(true, "xpManager needs tapManager on \"gameProperties\", which has none")]
    [InlineData(false, "xpManager needs saveManager on \"gameProperties\", and there is no \"gameProperties\" in the scene")]
    public void A_missing_collaborator_stops_the_start_naming_the_manager_and_its_holder(bool holder, string message)
    {
        var g = new TestGame(firstFrame: false, scene: new TinyScene(w =>
        {
            var props = w.CreateObject(holder ? holderLookup.GameProperties : "elsewhere");
            if (holder) props.AddComponent<saveManager>();
            props.AddComponent<xpManager>();
        }));
        var e = Assert.Throws<MissingManagerException>(g.Frame);
        Assert.Equal(message, e.Message);
    }

    [Theory]
    // the board piece → the first collaborator it misses, with only the save manager on the holder
    [InlineData("tile", "tileController needs xpManager on \"gameProperties\", which has none")]
    [InlineData("spawner", "spawnerController needs itemManager on \"gameProperties\", which has none")]
    public void A_board_piece_missing_a_collaborator_is_named_instead_of_doing_nothing(string piece, string message)
    {
        var g = new TestGame(firstFrame: false, scene: new TinyScene(w =>
        {
            w.CreateObject(holderLookup.GameProperties).AddComponent<saveManager>();
            var go = w.CreateObject(piece);
            if (piece == "tile") go.AddComponent<tileController>();
            else go.AddComponent<spawnerController>();
        }));
        var e = Assert.Throws<MissingManagerException>(() =>
        {
            g.Frame();
            g.World.FindAny("spawner")?.GetComponent<spawnerController>()?.InitData();
        });
        Assert.Equal(message, e.Message);
    }
}
