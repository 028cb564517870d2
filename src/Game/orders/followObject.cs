using Seedling.Engine;

namespace Seedling.Game.orders;

/// <summary>Keeps a trail's head on its token; a trail whose token or head is gone goes back to the pool.</summary>
public sealed class followObject : Component
{
    public GameObject? objectToFollow;
    public GameObject? objectFollowing;

    public void StartTrail(GameObject obj) => objectToFollow = obj;

    protected override void Update()
    {
        if (objectToFollow is null || objectFollowing is null || objectToFollow.IsDestroyed || !objectToFollow.ActiveInHierarchy)
        {
            objectToFollow = null;
            var tokens = holderLookup.Manager<rewardTokenManager>(World);
            if (tokens is not null) tokens.GivePooled(GameObject); else World.Destroy(GameObject);
            return;
        }
        objectFollowing.Transform.Position = objectToFollow.Transform.Position;
    }
}
