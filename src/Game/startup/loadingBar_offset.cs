using System.Collections;
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Can scroll the bar's texture sideways; nothing starts the scrolling today.</summary>
public sealed class loadingBar_offset : Component
{
    public bool toAnimate = true;
    public float offsetSpeed = 0.01f;
    public float offset;
    private UIImage? imageMat;

    protected override void Start() => imageMat = GetComponent<UIImage>();

    public IEnumerator OffsetTile()
    {
        while (toAnimate)
        {
            // The engine's images have no texture offset; the value is kept for a renderer that wants it.
            _ = imageMat;
            offset += offsetSpeed;
            yield return null;
        }
    }
}
