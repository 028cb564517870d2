namespace Seedling.Game.scenes;

/// <summary>Adds its subsystem's objects, managers and UI to the main scene under construction.</summary>
public static class ResourcesScene
{
    public static void Build(MainSceneContext ctx)
    {
    }
}
