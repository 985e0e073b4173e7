using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Rendering;

/// <summary>
/// How far down the screen a camera's sky can show. The opaque flat pictures and shapes it sees (the
/// track, the ground, a room's walls) are added as quads; the rows they cover from edge to edge, from
/// the bottom of the screen up, hide the sky, so the renderer fills it only above them. Judged at
/// pixel centres and on the safe side at the quads' edges. Allocates nothing once its lists have grown.
/// </summary>
public sealed class SkyRows
{
    // A quad clipped by the near plane has at most five corners.
    private const int MaxCorners = 5;

    // Pixel centres this close to a quad's edge may fall either way: they count as not covered.
    private const float EdgeMargin = 1e-3f;

    private readonly List<Vector2> _corners = [];
    private readonly List<(int Start, int Count, float Top, float Bottom)> _quads = [];
    private (float From, float To)[] _spans = new (float, float)[16];
    private Quaternion _toCamera;
    private Vector3 _eye;
    private float _near;
    private float _halfWidth;
    private float _halfHeight;
    private bool _perspective;
    private int _width;
    private int _height;

    /// <summary>Starts over for <paramref name="camera"/>, whose drawing clips at <paramref name="nearDepth"/>.</summary>
    public void Begin(Camera camera, float nearDepth)
    {
        _corners.Clear();
        _quads.Clear();
        var t = camera.Transform;
        _toCamera = Quaternion.Inverse(t.Rotation);
        _eye = t.Position;
        _near = nearDepth;
        _perspective = camera.Projection == Projection.Perspective;
        _halfHeight = _perspective ? MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) : camera.OrthographicSize;
        _halfWidth = _halfHeight * camera.Aspect;
        _width = (int)camera.PixelWidth;
        _height = (int)camera.PixelHeight;
    }

    /// <summary>An opaque picture lying in its object's plane (not a billboard).</summary>
    public void AddFlat(SpriteRenderer sprite)
    {
        var (left, right, bottom, top) = sprite.Extent;
        AddInPlane(sprite.Transform, left, right, bottom, top);
    }

    /// <summary>An opaque <see cref="Shape.Quad"/>.</summary>
    public void AddFlat(ShapeRenderer quad)
    {
        var half = quad.Size * 0.5f;
        AddInPlane(quad.Transform, -half.X, half.X, -half.Y, half.Y);
    }

    /// <summary>An opaque flat quad through four world corners, in order round it.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Span<Vector3> local = [ToCamera(a), ToCamera(b), ToCamera(c), ToCamera(d)];
        Span<Vector3> clipped = stackalloc Vector3[MaxCorners];
        var count = ClipToNear(local, clipped);
        if (count < 3)
        {
            return;
        }

        var start = _corners.Count;
        float top = float.MaxValue, bottom = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var pixel = ToPixel(clipped[i]);
            _corners.Add(pixel);
            top = MathF.Min(top, pixel.Y);
            bottom = MathF.Max(bottom, pixel.Y);
        }

        _quads.Add((start, count, top, bottom));
    }

    /// <summary>
    /// The number of rows from the top of the screen the sky must fill: every row from there down to
    /// <paramref name="bottom"/> (the rows below it are not drawn) is covered by the quads added.
    /// </summary>
    public int RowsAbove(int bottom)
    {
        for (var row = Math.Min(bottom, _height) - 1; row >= 0; row--)
        {
            if (!Covered(row + 0.5f))
            {
                return row + 1;
            }
        }

        return 0;
    }

    private bool Covered(float y)
    {
        var count = 0;
        for (var q = 0; q < _quads.Count; q++)
        {
            var quad = _quads[q];
            if (y < quad.Top || y > quad.Bottom || !SpanAt(quad.Start, quad.Count, y, out var span))
            {
                continue;
            }

            if (count == _spans.Length)
            {
                Array.Resize(ref _spans, count * 2);
            }

            // Insertion by left end keeps the few spans of a row in order.
            var at = count++;
            while (at > 0 && _spans[at - 1].From > span.From)
            {
                _spans[at] = _spans[at - 1];
                at--;
            }

            _spans[at] = span;
        }

        // Walk the pixel centres left to right: each must lie inside some span.
        var next = 0.5f;
        for (var i = 0; i < count && next < _width; i++)
        {
            var (from, to) = _spans[i];
            if (from + EdgeMargin > next)
            {
                return false;
            }

            var last = MathF.Floor(to - EdgeMargin - 0.5f) + 0.5f;
            next = MathF.Max(next, last + 1f);
        }

        return next > _width;
    }

    // Where the horizontal line at y crosses a convex polygon: its leftmost and rightmost points.
    private bool SpanAt(int start, int count, float y, out (float From, float To) span)
    {
        float from = float.MaxValue, to = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var p = _corners[start + i];
            var q = _corners[start + ((i + 1) % count)];
            if ((p.Y > y) == (q.Y > y))
            {
                continue;
            }

            var x = p.X + ((y - p.Y) * (q.X - p.X) / (q.Y - p.Y));
            from = MathF.Min(from, x);
            to = MathF.Max(to, x);
        }

        span = (from, to);
        return to > from;
    }

    private void AddInPlane(Transform t, float left, float right, float bottom, float top) =>
        AddQuad(t.TransformPoint(new Vector3(left, bottom, 0f)), t.TransformPoint(new Vector3(right, bottom, 0f)), t.TransformPoint(new Vector3(right, top, 0f)), t.TransformPoint(new Vector3(left, top, 0f)));

    private Vector3 ToCamera(Vector3 world) => Vector3.Transform(world - _eye, _toCamera);

    private Vector2 ToPixel(Vector3 local)
    {
        var scale = _perspective ? local.Z : 1f;
        var ndcX = local.X / (_halfWidth * scale);
        var ndcY = local.Y / (_halfHeight * scale);
        return new Vector2((ndcX + 1f) * 0.5f * _width, (1f - ndcY) * 0.5f * _height);
    }

    // Sutherland-Hodgman against the one plane that matters: what is behind the near clip is not drawn.
    private int ClipToNear(ReadOnlySpan<Vector3> polygon, Span<Vector3> into)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            var pIn = p.Z >= _near;
            var qIn = q.Z >= _near;
            if (pIn)
            {
                into[count++] = p;
            }

            if (pIn != qIn)
            {
                into[count++] = Vector3.Lerp(p, q, (_near - p.Z) / (q.Z - p.Z));
            }
        }

        return count;
    }
}
