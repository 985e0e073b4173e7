namespace Isolane.Game.Levels;

/// <summary>Attachments to show, slot by slot: <see cref="slots"/>[i] shows <see cref="attachments"/>[i].</summary>
public class ShowAttachments
{
    public List<string> slots = [];
    public List<string> attachments = [];
}
