using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// A second cue, besides colour, for a price the player cannot pay: a small padlock just right of the price's
/// figures. Colour alone fails players who cannot tell the palette's red (or the colour-blind amber) from white;
/// the padlock's shape reads in either palette. It is made under the price the first time it is needed.
/// </summary>
public static class PriceLock
{
    public const string Name = "priceLock";
    public const string UiSprite = "UI/icons/lock", WorldSprite = "icons/lock";
    /// <summary>The padlock's size as a share of the letters' size, and the gap from the figures.</summary>
    public const float SizeShare = 0.9f, GapShare = 0.15f;
    /// <summary>About how wide a bold figure is, as a share of the letters' size: enough to clear the price.</summary>
    public const float FigureWidth = 0.62f;
    /// <summary>The coin beside a world card's price, and the padlock's size on it as a share of the coin's.</summary>
    public const string CoinName = "icon";
    public const float CoinBadgeShare = 0.8f;
    public static readonly Color OnCoinTint = new(0.32f, 0.3f, 0.34f);

    /// <summary>The padlock of <paramref name="price"/>, if one was made: under the price, or under the coin beside a world price.</summary>
    public static GameObject? Of(Component? price) =>
        price?.GameObject.FindChild(Name) ?? (price is TextRenderer ? price.GameObject.Transform.Parent?.GameObject.FindChild(CoinName)?.FindChild(Name) : null);

    public static bool Shown(Component? price) => Of(price) is { ActiveSelf: true };

    public static void Show(UIText? price, bool tooDear)
    {
        if (price is null) return;
        var padlock = Of(price);
        if (padlock is null)
        {
            if (!tooDear) return;
            padlock = price.World.CreateObject(Name, price.GameObject);
            padlock.AddComponent<UIRect>();
            padlock.AddComponent<UIImage>().Sprite = UiSprite;
            padlock.GetComponent<UIImage>()!.PreserveAspect = true;
        }
        if (tooDear)
        {
            var size = price.FontSize * SizeShare;
            var rect = padlock.GetComponent<UIRect>()!;
            var x = price.Text.Length * price.FontSize * FigureWidth / 2 + price.FontSize * GapShare + size / 2;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0);
            rect.SizeDelta = new Vector2(size, size);
        }
        padlock.SetActive(tooDear);
    }

    /// <summary>A price on a world card sits beside its coin: the padlock then rides a right corner of the coin
    /// (the corner away from the figures), inside the card, where the card's own size leaves no room beside them.</summary>
    public static void Show(TextRenderer? price, bool tooDear)
    {
        if (price is null) return;
        var coin = price.GameObject.Transform.Parent?.GameObject.FindChild(CoinName)?.GetComponent<SpriteRenderer>();
        var holder = coin?.GameObject ?? price.GameObject;
        var padlock = holder.FindChild(Name);
        if (padlock is null)
        {
            if (!tooDear) return;
            padlock = price.World.CreateObject(Name, holder);
            var art = padlock.AddComponent<SpriteRenderer>();
            art.Sprite = WorldSprite;
            art.Pivot = new Vector2(0.5f, 0.5f);
            // Darkened: the padlock's own gold would melt into the gold coin under it.
            art.Color = OnCoinTint;
        }
        if (tooDear)
        {
            var art = padlock.GetComponent<SpriteRenderer>()!;
            if (coin is not null)
            {
                var size = coin.Size.X * CoinBadgeShare;
                art.Size = new Vector2(size, size);
                art.DepthBias = Math.Min(coin.DepthBias, price.DepthBias) - 0.05f;
                // Clear of the figures: over the coin's top corner when they sit under it, else its bottom corner.
                var under = price.Transform.LocalPosition.Y < coin.Transform.LocalPosition.Y - coin.Size.Y / 2;
                padlock.Transform.LocalPosition = new Vector3(coin.Size.X * 0.5f, coin.Size.Y * (under ? 0.35f : -0.35f), -0.01f);
            }
            else
            {
                var size = price.Height * SizeShare;
                art.Size = new Vector2(size, size);
                art.DepthBias = price.DepthBias - 0.05f;
                padlock.Transform.LocalPosition = new Vector3(price.Text.Length * price.Height * FigureWidth / 2 + price.Height * GapShare + size / 2, 0, 0);
            }
        }
        padlock.SetActive(tooDear);
    }
}
