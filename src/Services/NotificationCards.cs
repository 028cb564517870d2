using System.Collections.Concurrent;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// Decides where a due notification is seen. With the game focused it is a card in the game window at once.
/// Unfocused (minimised, behind another window) it goes to the desktop's notifier; when there is none, or the
/// notifier fails, it waits and comes up as a card when the game has focus again.
/// </summary>
public sealed class NotificationCards
{
    private readonly IDesktopNotifier? desktop;
    private readonly ConcurrentQueue<(string Title, string Text)> waiting = new();

    public NotificationCards(IDesktopNotifier? desktop) => this.desktop = desktop;

    /// <summary>The cards to show in the game this frame.</summary>
    public IReadOnlyList<(string Title, string Text)> Take(IReadOnlyList<NotificationRequest> due, bool focused)
    {
        if (!focused)
        {
            // Indexed: asked every frame, and a foreach over the read-only list would box its enumerator.
            for (var i = 0; i < due.Count; i++)
            {
                var n = due[i];
                var card = (n.Title, n.Text);
                if (desktop is null || !desktop.TryShow(n.Title, n.Text, () => waiting.Enqueue(card))) waiting.Enqueue(card);
            }
            return Array.Empty<(string, string)>();
        }
        if (due.Count == 0 && waiting.IsEmpty) return Array.Empty<(string, string)>();
        var cards = new List<(string, string)>();
        while (waiting.TryDequeue(out var c)) cards.Add(c);
        foreach (var n in due) cards.Add((n.Title, n.Text));
        return cards;
    }
}
