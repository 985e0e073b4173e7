namespace Isolane.Engine.Animation;

/// <summary>
/// A set of attachments by slot. Setting a skin changes only the slots it names (and puts the default
/// skin's attachment back on slots the previous skin named and this one does not), so a hat set on a
/// slot no skin names stays through a change of outfit.
/// </summary>
public sealed class Skin
{
    private readonly Attachment?[] _bySlot;

    internal Skin(string name, IReadOnlyDictionary<string, string> entries, Attachment?[] bySlot)
    {
        Name = name;
        Entries = entries;
        _bySlot = bySlot;
    }

    public string Name { get; }

    /// <summary>Attachment names by slot name.</summary>
    public IReadOnlyDictionary<string, string> Entries { get; }

    /// <summary>The attachment this skin puts on the slot, or null when it does not name the slot.</summary>
    public Attachment? GetAttachment(int slotIndex) => _bySlot[slotIndex];
}
