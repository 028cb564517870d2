using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>On the scene object "loading": the pool of loading description ids the localization step picks from.</summary>
public sealed class loading : Component
{
    public UIText? loadingText;
    public UIText? loadingDesc;
    public UIImage? loadingBar;
    public int[] descriptionsIds = [];
    public bool textsLoaded;
    public float loadingTextTime;
    private float nextTime;
    private localizationData? localizationData;

    /// <summary>When the texts were last activated plus <see cref="loadingTextTime"/>; nothing waits on it yet.</summary>
    public float NextTime => nextTime;
    public localizationData? Localization => localizationData;

    protected override void Start() =>
        localizationData = World.Find(holderLookup.BalancingData)?.GetComponent<localizationData>();

    public void ActivateLoadingTexts()
    {
        textsLoaded = true;
        nextTime = World.Time.Clock + loadingTextTime;
    }
}
