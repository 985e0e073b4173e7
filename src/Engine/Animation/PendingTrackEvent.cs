namespace Isolane.Engine.Animation;

/// <summary>Something a track entry raises once the frame's times have all moved on.</summary>
internal readonly record struct PendingTrackEvent(TrackEntry Entry, TrackEventKind Kind, AnimationEvent Event);
