using System.Numerics;

namespace Isolane.Engine.Interface;

/// <summary>
/// A corner of a triangle of an image: <see cref="Position"/> in the widget's own units (origin at
/// its pivot, y up; map to pixels with <see cref="RectTransform.LocalToScreen"/>), <see cref="Uv"/>
/// the point of the sprite's texture, 0,0 at its top left and 1,1 at its bottom right.
/// </summary>
public readonly record struct ImageVertex(Vector2 Position, Vector2 Uv);
