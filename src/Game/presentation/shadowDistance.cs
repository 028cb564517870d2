using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Scales a text shadow's offset with the screen once, from its length at a <see cref="refWidth"/> × <see cref="refHeight"/> screen.</summary>
public sealed class shadowDistance : Component
{
    public float refWidth = 1440f;
    public float refHeight = 2960f;
    /// <summary>The offset in pixels at the reference screen.</summary>
    public Vector2 effectDistance = new(4, -6);

    protected override void Start()
    {
        if (GetComponent<UIShadow>() is not { } shadow) return;
        shadow.EffectDistance = new Vector2(World.Screen.Width / refWidth * effectDistance.X, World.Screen.Height / refHeight * effectDistance.Y);
    }
}
