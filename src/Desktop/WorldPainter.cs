using System.Numerics;
using Raylib_cs;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>
/// The world pass: every renderer projected with the engine's camera (so drawing matches ray casts),
/// painted back to front by depth along the view plus its depth bias.
/// </summary>
public sealed class WorldPainter
{
    private const float ShadowAlpha = 0.3f;
    // Light from above, a little from the front left: tops brightest, the right sides darkest.
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));
    /// <summary>
    /// Brightness of a face pointing straight up, about 0.6 + 0.45 * 0.838 = 0.977. DrawBox divides
    /// by it so that such a face keeps its exact colour. Static initialisers run in textual order,
    /// so this must stay below Light.
    /// </summary>
    private static readonly float TopLight = 0.6f + 0.45f * Vector3.Dot(Vector3.UnitY, Light);

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly List<GameObject> objects = new();
    private readonly List<Renderer> renderers = new();
    private World? arrangedWorld;
    private long arrangedAt;
    private readonly List<Item> items = new();
    private readonly Comparison<Item> backToFront = (a, b) =>
    {
        var c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private Camera cam = null!;
    private Viewport vp;
    private ScreenProjection projection;
    private Vector3 camRight, camUp, camForward;

    public WorldPainter(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    private enum Kind { Shape, Shadow }

    private readonly record struct Item(float Depth, int Sequence, Kind Kind, Renderer Renderer);

    /// <summary>The camera's background, or none when there is no camera to draw through.</summary>
    public RColor? Background { get; private set; }

    /// <summary>Sorts what the camera sees back to front and hands each drawing, measured, to the plan as source <paramref name="source"/>.</summary>
    public void Prepare(World world, Viewport viewport, LayerPlan plan, int source)
    {
        items.Clear();
        Background = null;
        var camera = world.MainCamera;
        if (camera is null) return;
        cam = camera;
        vp = viewport;
        // The camera's frame, taken once: every drawing is projected several times a frame.
        projection = cam.Projection;
        camRight = cam.Transform.Right;
        camUp = cam.Transform.Up;
        camForward = cam.Transform.Forward;
        // The walk of the scene for its renderers is redone only when what is active, or its order, may have changed.
        if (world != arrangedWorld || world.Arrangement != arrangedAt) CollectRenderers(world);
        var seq = 0;
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.IsDestroyed) continue;
            var anchor = Anchor(r);
            var depth = projection.ToScreen(anchor).Z + r.DepthBias;
            // Things standing on a tile sort just in front of it.
            if (r is SpriteRenderer) depth -= 0.01f;
            else if (r is TextRenderer) depth -= 0.02f;
            items.Add(new Item(depth, seq++, Kind.Shape, r));
            if (r.Shadow && r is not TextRenderer)
                items.Add(new Item(projection.ToScreen(Ground(r)).Z + r.DepthBias - 0.005f, seq++, Kind.Shadow, r));
        }
        items.Sort(backToFront);
        Background = Paint.ToRaylib(cam.Background);
        var within = new PixelRect(vp.X, vp.Y, vp.X + vp.Width, vp.Y + vp.Height);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Paint.BeginMeasure();
            DrawItem(item);
            var (low, high, hash) = Paint.EndMeasure();
            plan.Add(new LayerKey(item.Renderer, (int)item.Kind), hash, PixelRect.Around(low, high, within), null, source, i);
        }
    }

    private void CollectRenderers(World world)
    {
        renderers.Clear();
        world.AllActive(objects);
        foreach (var go in objects)
        {
            // Indexed: a foreach over the read-only list would box its enumerator for every object.
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Renderer { Enabled: true, IsDestroyed: false } r) renderers.Add(r);
        }
        arrangedWorld = world;
        arrangedAt = world.Arrangement;
    }

    /// <summary>Draws drawing <paramref name="index"/> of this frame's sorted list.</summary>
    public void Draw(int index) => DrawItem(items[index]);

    private void DrawItem(Item item)
    {
        if (item.Kind == Kind.Shadow) { DrawShadow(item.Renderer); return; }
        switch (item.Renderer)
        {
            case QuadRenderer q: DrawQuad(q); break;
            case BoxRenderer b: DrawBox(b); break;
            case SpriteRenderer s: DrawSprite(s); break;
            case TextRenderer t: DrawText(t); break;
        }
    }

    private static Vector3 Anchor(Renderer r) => r is BoxRenderer b ? b.Transform.TransformPoint(b.Offset) : r.Transform.Position;

    /// <summary>Where the object meets the ground: a box's bottom, a sprite's foot, a quad's own plane.</summary>
    private static Vector3 Ground(Renderer r) => r switch
    {
        BoxRenderer b => b.Transform.TransformPoint(b.Offset - new Vector3(0, b.Size.Y / 2, 0)),
        _ => r.Transform.Position,
    };

    private Vector2 Project(Vector3 world)
    {
        var s = projection.ToScreen(world);
        return vp.ToWindow(new Vector2(s.X, s.Y));
    }

    private void DrawQuad(QuadRenderer q)
    {
        var w = q.Size.X;
        var h = q.Size.Y;
        var m = q.Transform.LocalToWorld;
        Span<Vector2> local = stackalloc Vector2[52];
        // Local x across, local "y" = -z so the picture's top is the far (+z) edge.
        var n = Paint.RoundedRect(local, -w / 2, -h / 2, w, h, q.Rounding * MathF.Min(w, h), 6);
        Span<Vector2> pts = stackalloc Vector2[n];
        Span<Vector2> uvs = stackalloc Vector2[n];
        for (var i = 0; i < n; i++)
        {
            pts[i] = Project(Vector3.Transform(new Vector3(local[i].X, 0, -local[i].Y), m));
            // Maps -w/2..w/2 to 0..1: with w = 2, x = -1 gives u = 0 and x = 1 gives u = 1. V is 0
            // at y = -h/2, which the projection above placed at z = +h/2, the far edge.
            uvs[i] = new Vector2((local[i].X + w / 2) / w, (local[i].Y + h / 2) / h);
        }
        var color = Paint.ToRaylib(q.Color);
        if (textures.Get(q.Sprite) is { } tex) Paint.TexturedPolygon(tex, pts, uvs, color);
        else Paint.Polygon(pts, color);
    }

    // Each face as four corner signs (x, y, z) around its outward axis.
    private static readonly (Vector3 Normal, Vector3[] Corners)[] Faces =
    [
        (Vector3.UnitY, [new(-1, 1, 1), new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1)]),
        (-Vector3.UnitY, [new(-1, -1, -1), new(-1, -1, 1), new(1, -1, 1), new(1, -1, -1)]),
        (-Vector3.UnitZ, [new(-1, 1, -1), new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1)]),
        (Vector3.UnitZ, [new(1, 1, 1), new(1, -1, 1), new(-1, -1, 1), new(-1, 1, 1)]),
        (-Vector3.UnitX, [new(-1, 1, 1), new(-1, -1, 1), new(-1, -1, -1), new(-1, 1, -1)]),
        (Vector3.UnitX, [new(1, 1, -1), new(1, -1, -1), new(1, -1, 1), new(1, 1, 1)]),
    ];

    private void DrawBox(BoxRenderer b)
    {
        var m = b.Transform.LocalToWorld;
        var half = b.Size / 2;
        var centre = Vector3.Transform(b.Offset, m);
        var forward = camForward;
        var tex = textures.Get(b.Sprite);
        Span<Vector3> world = stackalloc Vector3[4];
        Span<Vector2> pts = stackalloc Vector2[4];
        Span<Vector2> uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        foreach (var (localNormal, corners) in Faces)
        {
            for (var i = 0; i < 4; i++) world[i] = Vector3.Transform(b.Offset + corners[i] * half, m);
            var faceCentre = (world[0] + world[2]) / 2;
            var normal = Vector3.Cross(world[1] - world[0], world[3] - world[0]);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, faceCentre - centre) < 0) normal = -normal;
            if (Vector3.Dot(normal, forward) >= -1e-4f) continue;
            for (var i = 0; i < 4; i++) pts[i] = Project(world[i]);
            var shade = (0.6f + 0.45f * MathF.Max(0, Vector3.Dot(normal, Light))) / TopLight;
            var color = Paint.ToRaylib(b.Color.Scaled(shade));
            if (tex is { } t) Paint.TexturedPolygon(t, pts, uvs, color);
            else Paint.Polygon(pts, color);
        }
    }

    /// <summary>How much larger a fully hovered picture is drawn.</summary>
    private const float HoverLift = 0.1f;

    private void DrawSprite(SpriteRenderer s)
    {
        // Nothing to see: the painter would skip it after all the projecting.
        if (s.Color.A <= 0) return;
        var scale = s.Transform.LossyScale;
        var lift = 1 + HoverLift * Math.Clamp(s.Highlight, 0, 1);
        var w = s.Size.X * scale.X * lift;
        var h = s.Size.Y * scale.Y * lift;
        if (MathF.Abs(w) < 1e-6f || MathF.Abs(h) < 1e-6f) return;
        var (right, up) = Facing(s.Transform);
        var anchor = s.Transform.Position;
        Vector3 Corner(float u, float v) => anchor + right * ((u - s.Pivot.X) * w) + up * ((v - s.Pivot.Y) * h);
        var tl = Project(Corner(0, 1));
        var bl = Project(Corner(0, 0));
        var br = Project(Corner(1, 0));
        var tr = Project(Corner(1, 1));
        var color = Paint.ToRaylib(s.Color);
        if (textures.Get(s.Sprite) is { } tex)
        {
            Paint.TexturedQuad(tex, tl, bl, br, tr, color, s.FlipX);
            return;
        }
        // No art yet: a rounded flat card in the sprite's colour.
        Span<Vector2> local = stackalloc Vector2[52];
        var n = Paint.RoundedRect(local, 0, 0, 1, 1, 0.18f, 5);
        Span<Vector2> pts = stackalloc Vector2[n];
        for (var i = 0; i < n; i++) pts[i] = Project(Corner(local[i].X, 1 - local[i].Y));
        Paint.Polygon(pts, color);
    }

    /// <summary>The camera's right and up, turned by the object's own roll, for pictures facing the viewer.</summary>
    private (Vector3 Right, Vector3 Up) Facing(Engine.Transform t)
    {
        var right = camRight;
        var up = camUp;
        var rotation = t.Rotation;
        // Most pictures are not turned at all; the angles cost trigonometry.
        if (rotation == System.Numerics.Quaternion.Identity) return (right, up);
        var roll = Engine.Maths.MathUtil.ToEuler(rotation).Z * Engine.Maths.MathUtil.Deg2Rad;
        if (MathF.Abs(roll) < 1e-5f || MathF.Abs(roll - 2 * MathF.PI) < 1e-5f) return (right, up);
        var cos = MathF.Cos(roll);
        var sin = MathF.Sin(roll);
        return (right * cos + up * sin, up * cos - right * sin);
    }

    private void DrawText(TextRenderer t)
    {
        if (string.IsNullOrEmpty(t.Text)) return;
        var px = t.Height * MathF.Abs(t.Transform.LossyScale.Y) / cam.UnitsPerPixel;
        if (px < 1) return;
        var at = Project(t.Transform.Position);
        var color = Paint.ToRaylib(t.Color);
        text.DrawCentred(t.Text, at, px, t.Bold, color, Paint.ToRaylib(t.Outline), MathF.Max(1, px / 14));
    }

    private void DrawShadow(Renderer r)
    {
        if (r is IColored { Color.A: <= 0 }) return;
        var scale = r.Transform.LossyScale;
        var radius = r switch
        {
            BoxRenderer b => 0.62f * MathF.Max(b.Size.X * MathF.Abs(scale.X), b.Size.Z * MathF.Abs(scale.Z)),
            SpriteRenderer s => 0.42f * s.Size.X * MathF.Abs(scale.X),
            QuadRenderer q => 0.6f * MathF.Max(q.Size.X * MathF.Abs(scale.X), q.Size.Y * MathF.Abs(scale.Z)),
            _ => 0f,
        };
        if (radius <= 0) return;
        var g = Ground(r);
        // A quad casts its shadow a little below and toward the viewer; the rest sit on theirs.
        if (r is QuadRenderer) g += new Vector3(0.04f, -0.02f, -0.08f) * radius;
        var tl = Project(g + new Vector3(-radius, 0, radius));
        var bl = Project(g + new Vector3(-radius, 0, -radius));
        var br = Project(g + new Vector3(radius, 0, -radius));
        var tr = Project(g + new Vector3(radius, 0, radius));
        var alpha = ShadowAlpha * Math.Clamp(r is IColored c ? c.Color.A : 1f, 0f, 1f);
        Paint.TexturedQuad(textures.Blob, tl, bl, br, tr, new RColor(20, 30, 40, (int)(alpha * 255)));
    }
}
