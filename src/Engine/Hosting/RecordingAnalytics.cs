/*
 * Appends one line per call to a single list, so tests can check the order of events across kinds
 * as well as their content.
 */
namespace Seedling.Engine;

/// <summary>Keeps every event as a line of text, for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    public void Initialize() => Events.Add("init");
    public void SetCustomUserId(string id) => Events.Add($"user {id}");
    public void ProgressionEvent(string status, string progressionId, int score) => Events.Add($"progression {status} {progressionId} {score}");
    public void ResourceEvent(string flow, string currency, float amount, string itemType, string itemId) =>
        Events.Add($"resource {flow} {currency} {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {itemType} {itemId}");
    /// <summary>
    /// Invariant culture keeps the text the same on every machine: 1.5 is written "1.5", never
    /// "1,5".
    /// </summary>
    public void DesignEvent(string eventId, float value) => Events.Add($"design {eventId} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
}
