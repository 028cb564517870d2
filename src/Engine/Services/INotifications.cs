/*
 * Sends local notifications through registered channels, and cancels those already displayed
 * separately from those still scheduled.
 */
namespace Seedling.Engine;

/// <summary>The device's local notifications, grouped in channels.</summary>
public interface INotifications
{
    void RegisterChannel(string id, string name, string description, int importance);
    void Send(NotificationRequest notification);
    void CancelAllDisplayed();
    void CancelAllScheduled();
    IReadOnlyList<NotificationRequest> Scheduled { get; }
}
