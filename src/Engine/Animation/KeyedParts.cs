namespace Isolane.Engine.Animation;

/// <summary>Which parts of a bone or slot an animation keys.</summary>
[Flags]
internal enum KeyedParts : byte
{
    None = 0,
    Rotate = 1,
    Translate = 2,
    Scale = 4,
    Color = 8,
}
