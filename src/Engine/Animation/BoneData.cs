namespace Isolane.Engine.Animation;

/// <summary>
/// A bone of a rig. <see cref="Index"/> is its place in <see cref="Rig.Bones"/>, where every parent comes
/// before its children. <see cref="Length"/> is the bone's reach along its local y axis (negative for one
/// that hangs down); only tools and debug drawing read it.
/// </summary>
public sealed record BoneData(int Index, string Name, BoneData? Parent, BonePose Setup, float Length);
