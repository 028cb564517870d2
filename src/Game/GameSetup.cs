using Seedling.Engine;

namespace Seedling.Game;

/// <summary>Registers the game's scenes and templates on a world and names the first scene.</summary>
public static class GameSetup
{
    public static string Register(World world)
    {
        world.RegisterScene("loading", scenes.LoadingScene.Build);
        world.RegisterScene(scenes.MainScene.Name, scenes.MainScene.Build);
        return "loading";
    }
}
