using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>A reward line made by <see cref="UiKit.RewardLine"/>: its box, its icon and its amount.</summary>
public sealed record RewardLine(UIRect Line, UIImage Icon, UIText Amount);
