using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Levels;
using Isolane.Game.Shop;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// Builds what each shop item dresses the characters in: a back item or a pet (its rig on a child,
/// playing idle), or the descriptor of a skin or a hat. The templates are held by the shop, never
/// put in the scene; the runner wears copies of them.
/// </summary>
public sealed class ShopItemTemplates
{
    private readonly Dictionary<string, Rig> _rigs = new(StringComparer.Ordinal);

    /// <summary>The worn object of <paramref name="item"/>; null for the back item and pet None items, which wear nothing.</summary>
    public GameObject? Build(ShopItemDefinition item) => item.Kind switch
    {
        ShopItem.ShopType.Back when item.Look is { } look => BuildBack(item.Name, look),
        ShopItem.ShopType.Pet when item.Look is { } look => BuildPet(item.Name, look),
        ShopItem.ShopType.Skin => Descriptor<SkinItem>(item.Name, skin => skin.id_body = item.Id),
        ShopItem.ShopType.Hat => Descriptor<Hat>(item.Name, hat => hat.id = item.Id),
        _ => null,
    };

    /// <summary>The rig of a back item's or pet's look, built once however many things show it.</summary>
    public Rig RigOf(ShopItem.ShopType kind, string look)
    {
        var key = kind + "/" + look;
        if (!_rigs.TryGetValue(key, out var rig))
        {
            rig = kind == ShopItem.ShopType.Pet ? PetRig.Build(look) : BackRig.Build(look);
            _rigs.Add(key, rig);
        }

        return rig;
    }

    private GameObject BuildBack(string name, string look)
    {
        var root = new GameObject(name);
        var back = root.AddComponent<Back>();
        back._backSkeleton = Skeleton(root, RigOf(ShopItem.ShopType.Back, look), BackRig.Idle);
        back._animIdle = BackRig.Idle;
        back._animMove = BackRig.Move;
        return root;
    }

    private GameObject BuildPet(string name, string look)
    {
        var root = new GameObject(name);
        var pet = root.AddComponent<Pet>();
        pet._petSkeleton = Skeleton(root, RigOf(ShopItem.ShopType.Pet, look), PetRig.Idle);
        pet._animIdle = PetRig.Idle;
        pet._animMove = PetRig.Move;
        pet._animLose = PetRig.Lose;
        pet.ildePos = Spot(root, "IdlePos");
        pet.movePos = Spot(root, "MovePos");
        return root;
    }

    private static SkeletonAnimation Skeleton(GameObject root, Rig rig, string idle)
    {
        var body = new GameObject("Skeleton");
        body.Transform.SetParent(root.Transform, keepWorld: false);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Rig = rig;
        skeleton.AnimationState.SetAnimation(0, idle, true);
        return skeleton;
    }

    // The pet stands and runs where its holder beside the runner is; the spots are there to move.
    private static Transform Spot(GameObject root, string name)
    {
        var spot = new GameObject(name);
        spot.Transform.SetParent(root.Transform, keepWorld: false);
        return spot.Transform;
    }

    private static GameObject Descriptor<T>(string name, Action<T> set)
        where T : Component, new()
    {
        var root = new GameObject(name);
        set(root.AddComponent<T>());
        return root;
    }
}
