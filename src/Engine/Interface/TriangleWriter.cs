using System.Numerics;

namespace Isolane.Engine.Interface;

/// <summary>Appends triangles to a span of vertices, each turned counter-clockwise (y up).</summary>
internal ref struct TriangleWriter
{
    private readonly Span<ImageVertex> _vertices;

    public TriangleWriter(Span<ImageVertex> vertices) => _vertices = vertices;

    public int Count { get; private set; }

    /// <summary>A triangle whose texture points follow from where its corners sit in <paramref name="picture"/>.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rect picture)
    {
        var turn = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (turn == 0f)
        {
            return;
        }

        if (turn < 0f)
        {
            (b, c) = (c, b);
        }

        Add(a, UvIn(picture, a));
        Add(b, UvIn(picture, b));
        Add(c, UvIn(picture, c));
    }

    /// <summary>A rectangle as two triangles, textured as the part of <paramref name="picture"/> it covers.</summary>
    public void Quad(Rect area, Rect picture) => Quad(area, UvIn(picture, new Vector2(area.X, area.Max.Y)), UvIn(picture, new Vector2(area.Max.X, area.Y)));

    /// <summary>A rectangle as two triangles, with the texture points of its top-left and bottom-right corners.</summary>
    public void Quad(Rect area, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var bottomLeft = new ImageVertex(area.Min, new Vector2(uvTopLeft.X, uvBottomRight.Y));
        var bottomRight = new ImageVertex(new Vector2(area.Max.X, area.Y), uvBottomRight);
        var topRight = new ImageVertex(area.Max, new Vector2(uvBottomRight.X, uvTopLeft.Y));
        var topLeft = new ImageVertex(new Vector2(area.X, area.Max.Y), uvTopLeft);
        _vertices[Count++] = bottomLeft;
        _vertices[Count++] = bottomRight;
        _vertices[Count++] = topRight;
        _vertices[Count++] = bottomLeft;
        _vertices[Count++] = topRight;
        _vertices[Count++] = topLeft;
    }

    // Texture v runs down from the top while local y runs up.
    private static Vector2 UvIn(Rect picture, Vector2 point) =>
        new((point.X - picture.X) / picture.Width, 1f - ((point.Y - picture.Y) / picture.Height));

    private void Add(Vector2 position, Vector2 uv) => _vertices[Count++] = new ImageVertex(position, uv);
}
