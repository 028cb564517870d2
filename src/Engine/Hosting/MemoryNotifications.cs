namespace Seedling.Engine;

/// <summary>Keeps scheduled notifications in a list, for tests.</summary>
public sealed class MemoryNotifications : INotifications
{
    private readonly List<NotificationRequest> scheduled = new();
    public Dictionary<string, string> Channels { get; } = new();
    public IReadOnlyList<NotificationRequest> Scheduled => scheduled;
    public void RegisterChannel(string id, string name, string description, int importance) => Channels[id] = name;
    public void Send(NotificationRequest notification) => scheduled.Add(notification);
    /// <summary>How many times the shown notifications were cleared.</summary>
    public int DisplayedCancels { get; private set; }
    public void CancelAllDisplayed() => DisplayedCancels++;
    public void CancelAllScheduled() => scheduled.Clear();
}
