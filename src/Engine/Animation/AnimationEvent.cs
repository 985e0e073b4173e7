namespace Isolane.Engine.Animation;

/// <summary>A named moment of an animation (a footstep, a landing) raised as the animation passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name) : ITimedKey;
