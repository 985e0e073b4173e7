/*
 * Builds skins, hats, back items and pets from code, each a GameObject carrying its game
 * component, so level tests need no real shop. WearAll first switches the shop off and then
 * assigns one of each to the controller's current-item fields. Back items and pets get a skeleton
 * from Body, while skins and hats carry only an id.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Levels;

/// <summary>Accessory templates as the shop publishes them to the game controller.</summary>
internal static class Wardrobe
{
    /// <summary>
    /// Id 0 means nothing worn and is named "NoneSkin"; id 3 gives "Skin_3" with id_body 3.
    /// </summary>
    public static GameObject Skin(int id)
    {
        var obj = new GameObject(id == 0 ? "NoneSkin" : "Skin_" + id);
        obj.AddComponent<SkinItem>().id_body = id;
        return obj;
    }

    public static GameObject Hat(int id)
    {
        var obj = new GameObject(id == 0 ? "NoneHat" : "Hat_" + id);
        obj.AddComponent<Hat>().id = id;
        return obj;
    }

    public static GameObject Back(string name)
    {
        var obj = new GameObject(name);
        var back = obj.AddComponent<Back>();
        back._backSkeleton = Body(obj);
        back._animIdle = CharacterRig.Idle;
        back._animMove = CharacterRig.Run;
        return obj;
    }

    /// <summary>
    /// Idle and move spots sit on opposite sides of the pet, at X 0.8 and -0.8, so a test can tell
    /// which one is in use.
    /// </summary>
    public static GameObject Pet(string name)
    {
        var obj = new GameObject(name);
        var pet = obj.AddComponent<Pet>();
        pet._petSkeleton = Body(obj);
        pet._animIdle = CharacterRig.Idle;
        pet._animMove = CharacterRig.Run;
        pet._animLose = CharacterRig.LoseTrap;
        pet.ildePos = LevelTemplate.Child(obj, "Idle", new Vector3(0.8f, 0f, 0f)).Transform;
        pet.movePos = LevelTemplate.Child(obj, "Move", new Vector3(-0.8f, 0f, 0.5f)).Transform;
        return obj;
    }

    /// <summary>Dresses the controller as the shop does before the first level loads.</summary>
    public static void WearAll(GameController game, int skin = 0, int hat = 0)
    {
        // Comes before the assignments, so that the shop cannot start and replace them.
        KeepShopOut();
        game.currentSkinObject = Skin(skin);
        game.currentHatObject = Hat(hat);
        game.currentBackItemObject = Back("NoneBack");
        game.currentPetObject = Pet("Pet_1");
    }

    /// <summary>Keeps the game's own shop from starting, so it does not publish its worn items over a test's.</summary>
    public static void KeepShopOut()
    {
        // UIController.Ins must already exist here; a controller without a shop is accepted and
        // nothing happens.
        if (UIController.Ins.shopUI is { } shop)
        {
            shop.Enabled = false;
        }
    }

    /// <summary>
    /// Puts the skeleton on a child named "Body" rather than on the owner, with a newly built rig
    /// for each call.
    /// </summary>
    private static SkeletonAnimation Body(GameObject owner)
    {
        var body = LevelTemplate.Child(owner, "Body", Vector3.Zero).AddComponent<SkeletonAnimation>();
        body.Rig = CharacterRig.Build();
        return body;
    }
}
