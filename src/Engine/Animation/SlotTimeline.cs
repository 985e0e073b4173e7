using System.Collections.Immutable;

namespace Isolane.Engine.Animation;

/// <summary>The attachment and colour keys of one slot in one animation, each list sorted by time.</summary>
public sealed class SlotTimeline
{
    internal SlotTimeline(SlotData slot, ImmutableArray<AttachmentKey> attachments, ImmutableArray<Attachment?> resolved, ImmutableArray<ColorKey> colors)
    {
        Slot = slot;
        Attachments = attachments;
        ResolvedAttachments = resolved;
        Colors = colors;
    }

    public SlotData Slot { get; }

    public ImmutableArray<AttachmentKey> Attachments { get; }

    public ImmutableArray<ColorKey> Colors { get; }

    /// <summary>The attachment of each key of <see cref="Attachments"/>, looked up once when the rig was built.</summary>
    internal ImmutableArray<Attachment?> ResolvedAttachments { get; }
}
