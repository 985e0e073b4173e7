namespace Isolane.Game.Core;

/// <summary>Tags and skeleton names the content is authored with.</summary>
public static class Constant
{
    public const string TAG_PLAYER = "Player";
    public const string TAG_FINISH = "Finish";
    public const string TAG_STAGE = "Stage";
    public const string TAG_ROCK = "Rock";
    public const string TAG_COVER = "Cover";
    public const string TAG_DECOR = "Decor";
    public const string TAG_ROOMID = "RoomID";

    /// <summary>Slot of the hat on the character's skeleton.</summary>
    public const string HAIR = "hair-item";

    /// <summary>Prefix of a hat attachment on the runner, the win pose and the shop.</summary>
    public const string HAIR_ATTACHMENT = "hair/shop/";

    /// <summary>Prefix of a hat attachment on the room characters.</summary>
    public const string HAIR_DECOR_ATTACHMENT = "shop/";

    /// <summary>Prefix of a skin name; "skin-none" is the bare skin.</summary>
    public const string SKIN = "skin-";
}
