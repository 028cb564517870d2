using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>The player's reduced-motion choice, for what moves by code rather than by a clip (clips mark themselves).</summary>
public static class Motion
{
    /// <summary>With reduced motion a reward's flight takes this share of its time: it still shows where the reward went.</summary>
    public const float ReducedFlightShare = 0.4f;

    public static bool Reduced(World world) => world.Services.Settings.Current.ReducedMotion;

    /// <summary>A flight's time for the player's choice.</summary>
    public static float Flight(World world, float seconds) => Reduced(world) ? seconds * ReducedFlightShare : seconds;
}
