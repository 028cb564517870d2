using System.Numerics;

namespace Seedling.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    // The world matrix, rotation and scale are asked for many times a frame (drawing, ray casts, layout) and changes rarely: it is kept,
    // stamped with the newest change along the chain to the root. Every change takes a stamp higher than any before,
    // so a stamp seen again means nothing on the chain moved.
    private static long clock;
    private long changedAt = Interlocked.Increment(ref clock);
    private long worldStamp = -1, rotationStamp = -1, scaleStamp = -1;
    private Matrix4x4 world;
    private Quaternion rotation;
    private Vector3 scale;

    private void Changed() => changedAt = Interlocked.Increment(ref clock);

    /// <summary>The newest change to this transform or any of its ancestors.</summary>
    private long Stamp => Parent is null ? changedAt : Math.Max(changedAt, Parent.Stamp);

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Maths.MathUtil.ToEuler(localRotation);
        set => LocalRotation = Maths.MathUtil.FromEuler(value);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so scale applies first, then rotation,
    /// then translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var stamp = Stamp;
            if (stamp != worldStamp)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                worldStamp = stamp;
            }
            return world;
        }
    }

    /// <summary>
    /// A zero scale here or on an ancestor leaves no inverse; identity is returned instead, and a
    /// child's Position setter then stores the world value as local.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            var stamp = Stamp;
            if (stamp != rotationStamp)
            {
                rotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
                rotationStamp = stamp;
            }
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return localScale;
            var stamp = Stamp;
            if (stamp != scaleStamp)
            {
                scale = localScale * Parent.LossyScale;
                scaleStamp = stamp;
            }
            return scale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world position and rotation stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var wasRoot = Parent is null;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Changed();
        GameObject.OnParentChanged(wasRoot);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    /// <summary>A direct child by name, or a descendant by path ("a/b"), or null.</summary>
    public Transform? Find(string name)
    {
        // Walked segment by segment without splitting: animation tracks look their paths up every frame.
        var t = this;
        var start = 0;
        while (true)
        {
            var slash = name.IndexOf('/', start);
            var end = slash < 0 ? name.Length : slash;
            t = t.Child(name.AsSpan(start, end - start));
            if (t is null || slash < 0) return t;
            start = slash + 1;
        }
    }

    private Transform? Child(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (name.SequenceEqual(c.GameObject.Name)) return c;
        return null;
    }

    /// <summary>A descendant at any depth by name (depth first), or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>
    /// A root reports 0 wherever it stands among the world's roots.
    /// </summary>
    public int SiblingIndex => Parent is null ? 0 : Parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
        GameObject.World.NoteArrangement();
    }

    /// <summary>First among its siblings: drawn under them.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
        GameObject.World.NoteArrangement();
    }
}
