using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Refits every text of a popup, in order, when it starts and on demand.</summary>
public sealed class popupTextAndScaleManager : Component
{
    public List<autoSizeText?> textsToAutoSize = new();
    public Vector3 popupTargetScale = Vector3.One;

    protected override void Start() => DoIt();

    public void DoIt()
    {
        foreach (var t in textsToAutoSize) t?.RedoFontSize();
    }
}
