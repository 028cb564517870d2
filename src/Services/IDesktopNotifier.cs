namespace Seedling.Services;

/// <summary>The desktop's own notification service (a bubble outside the game window).</summary>
public interface IDesktopNotifier
{
    /// <summary>
    /// Hands a notification to the desktop. False when there is no service to take it; a service that refuses it
    /// later reports through <paramref name="failed"/>, from any thread.
    /// </summary>
    bool TryShow(string title, string text, Action failed);

    /// <summary>Takes back the notifications handed over so far.</summary>
    void CloseShown();
}
