namespace Seedling.Engine;

/// <summary>A local notification to show at <see cref="FireTimeUtc"/>.</summary>
public sealed record NotificationRequest(string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, Color Color, DateTime FireTimeUtc);
