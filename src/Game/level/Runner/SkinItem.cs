using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A skin of the shop.</summary>
public class SkinItem : Component
{
    public const string SkinNone = Constant.SKIN + "none";

    /// <summary>0 means the bare skin.</summary>
    public int id_body;

    /// <summary>The skeleton skin this item selects: "skin-" + id, or "skin-none" for id 0.</summary>
    public string SkinName => SkinNameOf(id_body);

    public static string SkinNameOf(int idBody) => idBody == 0 ? SkinNone : Constant.SKIN + idBody.ToString(CultureInfo.InvariantCulture);
}
