using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.resources;

/// <summary>The small "not enough" tooltip shown beside the finger for a missing currency.</summary>
public sealed class necManager : Component
{
    public const string PopAnimation = "nec_text_pop";

    public UIRect? necDiamondPanel;
    public UIRect? necCoinsPanel;
    public UIRect? necFertilizerPanel;

    /// <summary>"diamonds", "coins" or "fertilizer"; anything else shows nothing.</summary>
    public void ShowNec(string necType)
    {
        var panel = necType switch
        {
            "diamonds" => necDiamondPanel,
            "coins" => necCoinsPanel,
            "fertilizer" => necFertilizerPanel,
            _ => null,
        };
        if (panel is null) return;
        NecTooltip(panel);
    }

    private void NecTooltip(UIRect necRect)
    {
        var tap = TapPosition();
        var w = (float)World.Screen.Width;
        var h = (float)World.Screen.Height;
        // Half the screen wide, centred on the finger where the screen allows.
        var left = Math.Clamp(tap.X / w - 0.25f, 0f, 0.5f);
        var bottom = tap.Y / h - 0.05f + 0.1f;
        var top = tap.Y / h + 0.1f;
        // Near the top edge it would leave the screen: show it under the finger instead.
        if (top > 1f)
        {
            bottom = tap.Y / h - 0.1f;
            top = tap.Y / h - 0.05f;
        }
        necRect.AnchorMin = new Vector2(left, bottom);
        necRect.AnchorMax = new Vector2(left + 0.5f, top);
        necRect.AnchoredPosition = Vector2.Zero;
        necRect.SizeDelta = Vector2.Zero;
        // Drawn over any popup that asked for it.
        necRect.Transform.SetAsLastSibling();

        var anim = necRect.GetComponent<AnimationPlayer>();
        if (anim is null) return;
        anim.Stop();
        anim.Play(PopAnimation);
    }

    /// <summary>The mouse on the desktop, the first touch on a touch screen, (0, 0) without one.</summary>
    private Vector2 TapPosition()
    {
        var input = World.Input;
        if (World.Services.Device.IsDevelopment || !input.TouchSupported) return input.MousePosition;
        return input.TouchCount > 0 ? input.Touches[0].Position : Vector2.Zero;
    }
}
