using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>
/// A place on a bone that shows one attachment at a time. <see cref="Index"/> is the draw order: lower
/// draws first, further back. <see cref="AttachmentName"/> is what the slot shows in the default skin.
/// </summary>
public sealed record SlotData(int Index, string Name, BoneData Bone, string? AttachmentName, Color Color);
