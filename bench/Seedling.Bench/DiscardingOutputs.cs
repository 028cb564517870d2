using Seedling.Engine;

namespace Seedling.Bench;

/// <summary>An event log, a sound output and a log that keep nothing: the test doubles record every event, effect
/// and line in a growing list, which a steady frame would count as its own allocation.</summary>
public sealed class DiscardingOutputs : IAnalytics, ISoundOutput, ILog
{
    public void Initialize() { }
    public void SetCustomUserId(string id) { }
    public void ProgressionEvent(string status, string progressionId, int score) { }
    public void ResourceEvent(string flow, string currency, float amount, string itemType, string itemId) { }
    public void DesignEvent(string eventId, float value) { }
    public void Play(string effect, float pitch, float volume) { }
    public void SetAmbience(string? loop, float volume) { }
    public void Info(string message) { }
    public void Warn(string message) { }
    public void Error(string message) { }
}
