using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A hat of the shop: the attachment the characters show in their hat slot.</summary>
public class Hat : Component
{
    public string hairSlot = Constant.HAIR;

    /// <summary>0 means no hat.</summary>
    public int id;

    public string hairAttachments => HairAttachment(id);

    public string hairDecorAttachments => HairDecorAttachment(id);

    /// <summary>What the runner and the win pose show in slot "hair-item": nothing for id 0.</summary>
    public string? RunnerAttachment => id == 0 ? null : hairAttachments;

    /// <summary>"hair/shop/" + id: the hat on the runner, the win pose and the shop's preview.</summary>
    public static string HairAttachment(int id) => Constant.HAIR_ATTACHMENT + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>"shop/" + id: the hat in the rooms.</summary>
    public static string HairDecorAttachment(int id) => Constant.HAIR_DECOR_ATTACHMENT + id.ToString(CultureInfo.InvariantCulture);
}
