namespace Isolane.Engine.Animation;

/// <summary>
/// A skeleton with the animation tracks that pose it: what a character in the world and a character in
/// the interface share. <see cref="Advance"/> moves the tracks on, raises their events and poses.
/// </summary>
internal sealed class SkeletonPlayer
{
    public SkeletonPlayer(Rig rig)
    {
        Skeleton = new Skeleton(rig);
        State = new AnimationState(rig);
    }

    public Skeleton Skeleton { get; private set; }

    public AnimationState State { get; private set; }

    /// <summary>Starts afresh on <paramref name="rig"/>: default skin, setup pose, nothing playing.</summary>
    public void Reset(Rig rig)
    {
        State.ClearTracks();
        Skeleton = new Skeleton(rig);
        State = new AnimationState(rig);
    }

    public void Advance(float seconds)
    {
        State.Update(seconds);
        State.RaiseEvents();
        Pose();
    }

    /// <summary>A skeleton and tracks of its own, starting where <see cref="Skeleton"/>'s and <see cref="State"/>'s are.</summary>
    public SkeletonPlayer Copy()
    {
        var copy = new SkeletonPlayer(Skeleton.Rig);
        copy.Skeleton.CopyChoicesFrom(Skeleton);
        copy.State.CopyTracksFrom(State);
        copy.Pose();
        return copy;
    }

    private void Pose()
    {
        Skeleton.ResetPose();
        State.Apply(Skeleton);
        Skeleton.UpdateWorld();
    }
}
