/*
 * Lists the sprite names the game needs, as paths relative to the output folder with forward
 * slashes and no extension, the form SpriteWriter uses. Some names come from the painters, others
 * are spelled out here, so a sprite added or renamed in a painter may need the same change in this
 * list.
 */
namespace Isolane.ArtForge;

/// <summary>Every sprite the game and its content refer to by name; the run fails if one is missing.</summary>
internal static class SpriteNames
{
    /// <summary>How many hats the shop sells; they are numbered from 1.</summary>
    public const int Hats = 12;

    /// <summary>
    /// Each entry becomes a backdrop name: "park" gives "Backgrounds/sky_park".
    /// </summary>
    public static readonly string[] Themes = ["park", "kitchen", "beach", "city", "candy", "forest", "snow", "space", "desert", "night"];

    /// <summary>
    /// A lazy iterator: names are produced as the caller enumerates, and a second enumeration runs
    /// the whole method again.
    /// </summary>
    public static IEnumerable<string> Expected()
    {
        foreach (var outfit in Outfit.All)
        {
            // Head is already a full sprite name, while the other body parts are built from the
            // skin: skin 3 gives "Character/torso_3".
            yield return outfit.Head;
            foreach (var part in new[] { "torso", "arm", "leg" })
            {
                yield return $"Character/{part}_{outfit.Skin}";
            }
        }

        // Hats sets the range here, in the shop icon loop below and in ShopIconPainter, so raising
        // it asks for both pictures of the new hat.
        for (var hat = 1; hat <= Hats; hat++)
        {
            yield return HatPainter.Name(hat);
        }

        yield return AppIconPainter.Name;

        string[] ui =
        [
            "panel", "button_green", "button_blue", "button_orange", "button_gray",
            "icon_play", "icon_gear", "icon_speaker", "icon_speaker_off", "icon_note", "icon_note_off",
            "icon_bag", "icon_house", "icon_list", "icon_replay", "icon_next", "icon_video", "icon_coin",
            "icon_padlock", "icon_tick", "icon_star", "icon_star_empty", "icon_close",
            "ring", "dot", "white", "title",
        ];
        foreach (var name in ui)
        {
            yield return "UI/" + name;
        }

        foreach (var name in new[] { "tile_a", "tile_b", "edge", "finish" })
        {
            yield return "Track/" + name;
        }

        string[] props =
        [
            "saw", "spikes", "hammer", "dog", "bot", "mouse", "item_gem", "item_star", "item_heart", "gift",
            "portal", "spring", "conveyor", "rock", "cone", "tree", "bush", "fence", "shadow", "sparkle", "confetti",
        ];
        foreach (var name in props)
        {
            yield return "Props/" + name;
        }

        foreach (var theme in Themes)
        {
            yield return "Backgrounds/sky_" + theme;
        }

        foreach (var name in PetPainter.Names().Concat(BackItemPainter.Names()))
        {
            yield return name;
        }

        foreach (var name in AccessoryPainter.Names().Concat(AccessoryIconPainter.Names()))
        {
            yield return name;
        }

        foreach (var name in RoomSprites.Names().Concat(CrossAdsPainter.Names()))
        {
            yield return name;
        }

        // These match the names ShopUiPainter passes to its helpers, without the "Shop/" prefix.
        foreach (var name in new[] { "tab_back", "tab_pet", "tab_skin", "tab_hat", "tab_idle", "tab_hover", "tab_active", "slot", "slot_active" })
        {
            yield return "Shop/" + name;
        }

        // The shop's item icons, named by item key.
        for (var skin = 1; skin <= 10; skin++)
        {
            yield return $"Shop/Skin{skin}";
        }

        for (var hat = 1; hat <= Hats; hat++)
        {
            yield return $"Shop/Hat{hat}";
        }

        // Capitalised as ShopIconPainter.Key does it: the look "cat" becomes "Cat".
        foreach (var pet in new[] { "Cat", "Puppy", "Bunny", "Chick", "Panda", "Fox", "Frog", "Dragon" })
        {
            yield return "Shop/Pet" + pet;
        }

        // "BatWings" has a capital inside, which Key would not give for "batwings";
        // ShopIconPainter handles that look separately.
        foreach (var item in new[] { "Backpack", "Wings", "Cape", "Jetpack", "Guitar", "Shell", "Balloons", "BatWings" })
        {
            yield return "Shop/Back" + item;
        }

        foreach (var name in new[] { "NoneSkin", "NoneHat", "NonePet", "NoneBack" })
        {
            yield return "Shop/" + name;
        }
    }
}
