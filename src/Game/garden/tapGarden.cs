using Seedling.Engine;

namespace Seedling.Game.garden;

/// <summary>A decoration's invisible tap collider: a tap on it reaches the decoration two levels up.</summary>
public sealed class tapGarden : Component
{
    public GameObject? parentObject;

    protected override void Start()
    {
        // The collider is invisible; only its decoration shows.
        foreach (var r in GameObject.GetComponents<Renderer>()) r.Enabled = false;
        Transform.Parent?.GameObject.SetActive(true);
    }

    public void TapCollider()
    {
        parentObject = Transform.Parent?.Parent?.GameObject;
        parentObject?.GetComponent<gardenDecorationControler>()?.Tap();
    }
}
