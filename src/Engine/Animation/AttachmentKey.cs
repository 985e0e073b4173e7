namespace Isolane.Engine.Animation;

/// <summary>From <paramref name="Time"/> on, the slot shows this attachment (null: nothing) while the animation plays.</summary>
public readonly record struct AttachmentKey(float Time, string? AttachmentName) : ITimedKey;
