using System.Collections.Immutable;

namespace Isolane.Engine.Animation;

/// <summary>The keys of one bone in one animation, each list sorted by time (an empty list leaves that part of the pose alone).</summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(BoneData bone, ImmutableArray<FloatKey> rotate, ImmutableArray<Vector2Key> translate, ImmutableArray<Vector2Key> scale)
    {
        Bone = bone;
        Rotate = rotate;
        Translate = translate;
        Scale = scale;
    }

    public BoneData Bone { get; }

    public ImmutableArray<FloatKey> Rotate { get; }

    public ImmutableArray<Vector2Key> Translate { get; }

    public ImmutableArray<Vector2Key> Scale { get; }
}
