using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>The trash object: keeps a bomb resting on it, a fresh one after each use.</summary>
public sealed class trashController : Component
{
    public const string BombName = "item_bomb";

    public GameObject? bomb;

    protected override void Start() => CreateNewBomb();

    public void CreateNewBomb()
    {
        var go = ObjectPool.Of(World)?.GetPooledObject(BombName);
        if (go is null) return;
        go.SetActive(true);
        go.Transform.SetParent(Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        if (go.GetComponent<itemController>() is { } item) item.associatedTrash = GameObject;
        bomb = go;
    }
}
