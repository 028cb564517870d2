using Seedling.Engine;

namespace Seedling.Game;

/// <summary>Registers the game's scenes and templates on a world and names the first scene.</summary>
public static class GameSetup
{
    public static string Register(World world)
    {
        world.Ui.Clicked = _ => presentation.SoundBoard.Play(world, presentation.SoundEvent.ButtonTap);
        world.RegisterScene("loading", scenes.LoadingScene.Build);
        world.RegisterScene(scenes.MainScene.Name, scenes.MainScene.Build);
        return "loading";
    }
}
