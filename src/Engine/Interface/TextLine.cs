using System.Numerics;

namespace Isolane.Engine.Interface;

/// <summary>
/// One laid-out line of a <see cref="Text"/>: <see cref="Length"/> characters of its value from
/// <see cref="Start"/>, <see cref="Width"/> wide, its top-left corner at <see cref="TopLeft"/> in the
/// widget's own units (y up; map to pixels with <see cref="RectTransform.LocalToScreen"/>).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, Vector2 TopLeft);
