/*
 * Answers how far a pixel lies from the edge of a shape, with shapes built as a tree of read-only
 * nodes. The static factories store their geometry in numbered slots and work out a bounding box,
 * and the combining methods wrap existing shapes in a new node. Dist does the sampling work,
 * switching on the kind and recursing into children. A new kind needs an enum member, a factory
 * with a box that covers it and a case in Dist, whose default reports a point deep inside.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// A signed-distance shape in pixel space: negative inside, positive outside, in pixels.
/// Built by <see cref="Canvas"/> from local units; combinations keep a conservative bounding box
/// so filling only visits pixels that can be touched.
/// </summary>
public sealed class Shape
{
    private readonly ShapeKind kind;
    /// <summary>
    /// The meaning depends on kind and is fixed by the argument order in the factories. Centred
    /// primitives start with x, y; Ellipse adds two radii, cosine and sine; Box adds half extents,
    /// corner radius, cosine and sine; RoundCone holds both end points, then both radii. Reordering
    /// a factory's arguments means changing the matching distance code.
    /// </summary>
    private readonly float p0, p1, p2, p3, p4, p5, p6, p7;
    private readonly float[]? pts;
    private readonly float[]? edgeInv;
    private readonly Shape? left, right;
    private readonly Shape[]? kids;

    /// <summary>
    /// In pixels. Beyond this a union reports the gap to a child's box instead of its true
    /// distance, so growing a union by more than this would start to trace boxes.
    /// </summary>
    private const float FarMargin = 24f;

    public float MinX { get; }
    public float MinY { get; }
    public float MaxX { get; }
    public float MaxY { get; }

    private Shape(ShapeKind kind, float minX, float minY, float maxX, float maxY,
        float p0 = 0, float p1 = 0, float p2 = 0, float p3 = 0, float p4 = 0, float p5 = 0, float p6 = 0, float p7 = 0,
        float[]? pts = null, Shape? left = null, Shape? right = null, Shape[]? kids = null)
    {
        this.kind = kind;
        MinX = minX; MinY = minY; MaxX = maxX; MaxY = maxY;
        this.p0 = p0; this.p1 = p1; this.p2 = p2; this.p3 = p3; this.p4 = p4; this.p5 = p5; this.p6 = p6; this.p7 = p7;
        this.pts = pts; this.left = left; this.right = right; this.kids = kids;
        if (pts is not null)
        {
            // One over each edge's squared length, so the distance loop multiplies instead of divides.
            int n = pts.Length / 2;
            edgeInv = new float[n];
            // Edge i joins point i to the one before it, and j starts at the last point so the
            // outline closes. PolygonDist walks the edges in the same order and relies on that to
            // use the right entry.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = pts[2 * j] - pts[2 * i], ey = pts[2 * j + 1] - pts[2 * i + 1];
                // The tiny term keeps the result finite when two neighbouring points coincide.
                edgeInv[i] = 1f / (ex * ex + ey * ey + 1e-9f);
            }
        }
    }

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float CenterY => (MinY + MaxY) * 0.5f;

    public static Shape Circle(float x, float y, float r) =>
        new(ShapeKind.Circle, x - r, y - r, x + r, y + r, x, y, r);

    public static Shape Ellipse(float x, float y, float rx, float ry, float radians)
    {
        // The larger radius in both directions covers the ellipse at any rotation, at the price of
        // a looser box.
        float m = MathF.Max(rx, ry);
        // EllipseDist divides by both radii, so neither may be zero.
        return new(ShapeKind.Ellipse, x - m, y - m, x + m, y + m, x, y, MathF.Max(rx, 0.01f), MathF.Max(ry, 0.01f), MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A rounded box centred on (x, y) with half extents hw, hh and corner radius r.</summary>
    public static Shape Box(float x, float y, float hw, float hh, float r, float radians)
    {
        // The half diagonal reaches the corners at any rotation: extents 3 and 4 give 5.
        float m = MathF.Sqrt(hw * hw + hh * hh);
        // A radius above the smaller half extent would turn the inner core inside out; capped, it
        // gives a pill.
        r = MathF.Min(r, MathF.Min(hw, hh));
        return new(ShapeKind.Box, x - m, y - m, x + m, y + m, x, y, hw, hh, r, MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A capsule from (x1, y1) radius r1 to (x2, y2) radius r2, tapered between.</summary>
    public static Shape Cone(float x1, float y1, float x2, float y2, float r1, float r2)
    {
        float dx = x2 - x1, dy = y2 - y1, len = MathF.Sqrt(dx * dx + dy * dy);
        // Here one end circle swallows the other, so the larger one is the whole shape. It also
        // guarantees RoundConeDist a positive length and a positive l2 - rr * rr.
        if (len <= MathF.Abs(r1 - r2) + 0.01f)
            return r1 >= r2 ? Circle(x1, y1, r1) : Circle(x2, y2, r2);
        return new(ShapeKind.RoundCone,
            MathF.Min(x1 - r1, x2 - r2), MathF.Min(y1 - r1, y2 - r2), MathF.Max(x1 + r1, x2 + r2), MathF.Max(y1 + r1, y2 + r2),
            x1, y1, x2, y2, r1, r2);
    }

    /// <summary>A closed polygon from x, y pairs (any winding, may be concave).</summary>
    public static Shape Polygon(float[] xy)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < xy.Length; i += 2)
        {
            minX = MathF.Min(minX, xy[i]); maxX = MathF.Max(maxX, xy[i]);
            minY = MathF.Min(minY, xy[i + 1]); maxY = MathF.Max(maxY, xy[i + 1]);
        }
        // The array is kept, not copied, and its edge lengths are precomputed, so callers must not
        // change it afterwards.
        return new(ShapeKind.Polygon, minX, minY, maxX, maxY, pts: xy);
    }

    public static Shape Ring(float x, float y, float r, float halfThick) =>
        new(ShapeKind.Ring, x - r - halfThick, y - r - halfThick, x + r + halfThick, y + r + halfThick, x, y, r, halfThick);

    /// <summary>A round-capped arc of radius r around (x, y) from angle a0 sweeping a positive sweep, in radians.</summary>
    public static Shape Arc(float x, float y, float r, float halfThick, float a0, float sweep)
    {
        // Stores the middle direction and half the sweep, so Dist can treat both ends alike. The
        // box is that of the full ring.
        float mid = a0 + sweep * 0.5f;
        return new(ShapeKind.Arc, x - r - halfThick, y - r - halfThick, x + r + halfThick, y + r + halfThick,
            x, y, r, halfThick, MathF.Cos(mid), MathF.Sin(mid), sweep * 0.5f);
    }

    /// <summary>
    /// Intersecting with this leaves the other shape's distance as it was.
    /// </summary>
    public static Shape Everything() => new(ShapeKind.Everything, -1e6f, -1e6f, 1e6f, 1e6f);

    /// <summary>
    /// With no parts the box is inverted and Dist returns float.MaxValue, so every point counts as
    /// outside.
    /// </summary>
    public static Shape Union(params Shape[] parts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in parts)
        {
            minX = MathF.Min(minX, s.MinX); minY = MathF.Min(minY, s.MinY);
            maxX = MathF.Max(maxX, s.MaxX); maxY = MathF.Max(maxY, s.MaxY);
        }
        return new(ShapeKind.Union, minX, minY, maxX, maxY, kids: parts);
    }

    public Shape Or(Shape other) => Union(this, other);

    /// <summary>
    /// Cutting away cannot enlarge a shape, so the left box still holds.
    /// </summary>
    public Shape Minus(Shape other) => new(ShapeKind.Minus, MinX, MinY, MaxX, MaxY, left: this, right: other);

    /// <summary>
    /// Shapes whose boxes do not meet give a minimum above the maximum, and so a negative Width or
    /// Height.
    /// </summary>
    public Shape And(Shape other) => new(ShapeKind.Intersect,
        MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY),
        left: this, right: other);

    public Shape Offset(float dx, float dy) =>
        new(ShapeKind.Offset, MinX + dx, MinY + dy, MaxX + dx, MaxY + dy, dx, dy, left: this);

    /// <summary>Grows (positive) or shrinks (negative) the shape by d pixels, rounding its corners.</summary>
    public Shape Grow(float d) => new(ShapeKind.Grow, MinX - d, MinY - d, MaxX + d, MaxY + d, d, left: this);

    public float Dist(float x, float y)
    {
        switch (kind)
        {
            case ShapeKind.Circle:
            {
                float dx = x - p0, dy = y - p1;
                return MathF.Sqrt(dx * dx + dy * dy) - p2;
            }
            case ShapeKind.Ellipse:
                return EllipseDist(x, y);
            case ShapeKind.Box:
            {
                float dx = x - p0, dy = y - p1;
                // Turns the point into the box's own axes and folds it into one quadrant. For half
                // extents 10 and 5, radius 2 and a point 13 to the right, qx is 5 and qy is -3, so
                // the result is 5 + 0 - 2 = 3.
                float lx = MathF.Abs(dx * p5 + dy * p6), ly = MathF.Abs(-dx * p6 + dy * p5);
                float qx = lx - p2 + p4, qy = ly - p3 + p4;
                float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
                return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - p4;
            }
            case ShapeKind.RoundCone:
                return RoundConeDist(x, y);
            case ShapeKind.Polygon:
                return PolygonDist(x, y);
            case ShapeKind.Ring:
            {
                float dx = x - p0, dy = y - p1;
                return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - p2) - p3;
            }
            case ShapeKind.Arc:
            {
                // Rotate so the arc's middle lies on +x, then fold onto the upper half.
                float dx = x - p0, dy = y - p1;
                float lx = dx * p4 + dy * p5, ly = MathF.Abs(-dx * p5 + dy * p4);
                float ang = MathF.Atan2(ly, lx);
                if (ang <= p6)
                    return MathF.Abs(MathF.Sqrt(lx * lx + ly * ly) - p2) - p3;
                // Past the sweep the nearest part is the round cap; thanks to the fold, one cap
                // centre serves both ends.
                float ex = lx - p2 * MathF.Cos(p6), ey = ly - p2 * MathF.Sin(p6);
                return MathF.Sqrt(ex * ex + ey * ey) - p3;
            }
            case ShapeKind.Union:
            {
                float d = float.MaxValue;
                var k = kids!;
                for (int i = 0; i < k.Length; i++)
                {
                    var s = k[i];
                    // Far children only need a lower bound; outlines and feathers stay well inside the margin.
                    float bx = MathF.Max(s.MinX - x, x - s.MaxX), by = MathF.Max(s.MinY - y, y - s.MaxY);
                    // The larger axis gap is never more than the real distance. For a box over x 0
                    // to 10 and a point at x 40 level with it, the gap is 30, so the child is
                    // skipped.
                    float bd = MathF.Max(bx, by);
                    if (bd > FarMargin)
                    {
                        d = MathF.Min(d, bd);
                        continue;
                    }
                    d = MathF.Min(d, s.Dist(x, y));
                }
                return d;
            }
            case ShapeKind.Minus:
                // Negating the right distance swaps its inside and outside, so only points in left
                // and outside right stay negative.
                return MathF.Max(left!.Dist(x, y), -right!.Dist(x, y));
            case ShapeKind.Intersect:
                return MathF.Max(left!.Dist(x, y), right!.Dist(x, y));
            case ShapeKind.Offset:
                // Moving the shape by (dx, dy) equals sampling the unmoved one at the point
                // shifted back.
                return left!.Dist(x - p0, y - p1);
            case ShapeKind.Grow:
                return left!.Dist(x, y) - p0;
            default:
                return -1e6f;
        }
    }

    private float EllipseDist(float x, float y)
    {
        float dx = x - p0, dy = y - p1;
        float lx = dx * p4 + dy * p5, ly = -dx * p5 + dy * p4;
        float ax = lx / p2, ay = ly / p3;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        float bx = lx / (p2 * p2), by = ly / (p3 * p3);
        float k1 = MathF.Sqrt(bx * bx + by * by);
        // At the centre the slope vanishes and the formula below would divide by zero; the nearest
        // edge is the smaller radius away.
        if (k1 < 1e-6f) return -MathF.Min(p2, p3);
        // An estimate: k0 is 1 on the edge, and k1 turns the excess into pixels. It is exact on
        // the axes: radii 10 and 5 with a point 12 along the long axis give 1.2 * 0.2 / 0.12 = 2.
        return k0 * (k0 - 1) / k1;
    }

    private float RoundConeDist(float x, float y)
    {
        float bax = p2 - p0, bay = p3 - p1;
        float l2 = bax * bax + bay * bay;
        float rr = p4 - p5;
        float a2 = l2 - rr * rr;
        float il2 = 1f / l2;
        float pax = x - p0, pay = y - p1;
        // Measures along and across the axis are kept scaled by the squared length l2, so one
        // reciprocal undoes the scaling. The two tests below pick the cap at the second end, then
        // the cap at the first; what remains is the slanted side.
        float yy = pax * bax + pay * bay;
        float z = yy - l2;
        float wx = pax * l2 - bax * yy, wy = pay * l2 - bay * yy;
        float x2 = wx * wx + wy * wy;
        float y2 = yy * yy * l2;
        float z2 = z * z * l2;
        float k = MathF.Sign(rr) * rr * rr * x2;
        if (MathF.Sign(z) * a2 * z2 > k) return MathF.Sqrt(x2 + z2) * il2 - p5;
        if (MathF.Sign(yy) * a2 * y2 < k) return MathF.Sqrt(x2 + y2) * il2 - p4;
        return (MathF.Sqrt(x2 * a2 * il2) + yy * rr) * il2 - p4;
    }

    private float PolygonDist(float x, float y)
    {
        var v = pts!;
        var inv = edgeInv!;
        int n = v.Length / 2;
        float d = float.MaxValue, s = 1;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = v[2 * i], viy = v[2 * i + 1], vjx = v[2 * j], vjy = v[2 * j + 1];
            float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
            // Clamping keeps the nearest point on the edge itself instead of its endless line.
            float t = Math.Clamp((wx * ex + wy * ey) * inv[i], 0, 1);
            float bx = wx - ex * t, by = wy - ey * t;
            d = MathF.Min(d, bx * bx + by * by);
            bool c1 = y >= viy, c2 = y < vjy, c3 = ex * wy > ey * wx;
            // Each edge crossed by a horizontal ray from the point flips the sign, so an odd count
            // means inside, whatever the winding. One end compares with >= and the other with <,
            // so a shared corner is not counted twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
