namespace Seedling.Engine;

/// <summary>An analytics service; results are never looked at.</summary>
public interface IAnalytics
{
    void Initialize();
    void SetCustomUserId(string id);
    void ProgressionEvent(string status, string progressionId, int score);
    void ResourceEvent(string flow, string currency, float amount, string itemType, string itemId);
    void DesignEvent(string eventId, float value);
}
