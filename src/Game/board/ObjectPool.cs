using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>
/// The scene's pool of reusable objects, on the object "pool". Objects are taken and given back by name and
/// keep their name for life; a list at its last object grows by one copy before handing it out.
/// </summary>
public sealed class ObjectPool : Component
{
    public const string PoolObjectName = "pool";
    public const string NotFoundLog = "Object pooled not found: ";

    public Dictionary<string, List<GameObject>> pooledObjects = new();
    /// <summary>Template names; a template's name is its pool name.</summary>
    public List<string> objectToPool = new();
    public List<int> amountToPool = new();

    protected override void Awake()
    {
        for (var i = 0; i < objectToPool.Count; i++)
        {
            var name = objectToPool[i];
            if (!pooledObjects.TryGetValue(name, out var list))
            {
                list = new List<GameObject>();
                pooledObjects[name] = list;
            }
            var amount = Math.Max(1, i < amountToPool.Count ? amountToPool[i] : 1);
            for (var n = 0; n < amount; n++) list.Add(MakeCopy(name));
        }
    }

    /// <summary>The pool of a world: the component on its object "pool".</summary>
    public static ObjectPool? Of(World world) =>
        holderLookup.Named(world, PoolObjectName)?.GetComponent<ObjectPool>();

    /// <summary>An idle object of that name, inactive; the caller activates and places it. Null when no list has that name.</summary>
    public GameObject? GetPooledObject(string objectName)
    {
        if (!pooledObjects.TryGetValue(objectName, out var list))
        {
            World.Log.Warn(NotFoundLog + objectName);
            return null;
        }
        if (list.Count == 1)
        {
            foreach (var template in objectToPool)
                if (template == objectName) list.Add(MakeCopy(template));
        }
        if (list.Count == 0)
        {
            // Only a list of given-back objects with no template of its own can run dry.
            if (!World.Templates.Has(objectName))
            {
                World.Log.Warn(NotFoundLog + objectName);
                return null;
            }
            list.Add(MakeCopy(objectName));
        }
        var go = list[0];
        list.RemoveAt(0);
        return go;
    }

    /// <summary>Gives an object back: inactive, under the pool, at the end of its name's list.</summary>
    public void ReleaseObject(GameObject releasedObject)
    {
        if (releasedObject.IsDestroyed) return;
        releasedObject.SetActive(false);
        // It stays where it was: a reward paid for a destroyed item starts from the item's place.
        releasedObject.Transform.SetParent(Transform, keepWorld: true);
        if (!pooledObjects.TryGetValue(releasedObject.Name, out var list))
        {
            list = new List<GameObject>();
            pooledObjects[releasedObject.Name] = list;
        }
        // Given back twice, an object would be handed out twice.
        if (!list.Contains(releasedObject)) list.Add(releasedObject);
    }

    /// <summary>Idle objects of that name (0 for an unknown name).</summary>
    public int IdleCount(string objectName) => pooledObjects.TryGetValue(objectName, out var l) ? l.Count : 0;

    private GameObject MakeCopy(string template)
    {
        var go = World.Instantiate(template);
        go.SetActive(false);
        go.Name = template;
        go.Transform.SetParent(Transform);
        return go;
    }
}
