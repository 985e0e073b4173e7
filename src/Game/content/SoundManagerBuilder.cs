/*
 * Builds the object that carries SoundManager and fills in its fields by hand. Build resolves each
 * clip through the local Clip function and makes the four audio sources through Source, each on a
 * child object of its own. The finished object is returned to the caller, which decides where it
 * goes.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Game.Audio;

namespace Isolane.Game.Authoring;

/// <summary>The sound manager's object: its four sources and every clip, loaded from resources/Audio.</summary>
public static class SoundManagerBuilder
{
    /// <summary>
    /// Ends in a slash because Clip joins it directly to the path: "Music/shop_1" becomes
    /// "Audio/Music/shop_1.qoa" below the resources folder.
    /// </summary>
    public const string Folder = "Audio/";

    public static GameObject Build()
    {
        var folder = Resources.Library.ResourcesFolder;
        AudioClip Clip(string path) => AudioClipFile.Load(folder, Folder + path + ".qoa");

        var obj = new GameObject(nameof(SoundManager));
        var sound = obj.AddComponent<SoundManager>();
        sound.listMusicGamePlay = [Clip("Music/game_play_1"), Clip("Music/game_play_2")];
        sound.listMusicMainMenu = [Clip("Music/main_menu_1"), Clip("Music/main_menu_2")];
        sound.listMusicSelectLevel = [Clip("Music/select_level_1")];
        sound.listMusicShop = [Clip("Music/shop_1")];
        sound.listDialogWin = [Clip("Dialogs/win_1"), Clip("Dialogs/win_2")];
        sound.listDialogLose = [Clip("Dialogs/lose_1"), Clip("Dialogs/lose_2")];
        // The effects and music sources start with no clip, while the next-page and shop-button
        // sources below have a fixed one. Only music loops.
        sound.audioSource = Source(obj, "Effects", null, loop: false);
        sound.backgroundSound = Source(obj, "Music", null, loop: true);
        sound.nextPageLevelAudioSource = Source(obj, "NextPage", Clip("Effects/next_page"), loop: false);
        sound.shopButtonAudioSource = Source(obj, "ShopButton", Clip("Effects/shop_button"), loop: false);
        sound.mainButton = Clip("Effects/main_button");
        sound.playButton = Clip("Effects/play_button");
        sound.settingButton = Clip("Effects/setting_button");
        sound.revivePopup = Clip("Dialogs/revive_popup");
        sound.reviveButton = Clip("Effects/revive_button");
        sound.giftPopup = Clip("Dialogs/gift_popup");
        sound.itemButton = Clip("Effects/item_button");
        sound.rewardButton = Clip("Effects/reward_button");
        sound.earnItem = Clip("Effects/earn_item");
        sound.portal = Clip("Effects/portal");
        sound.jump = Clip("Effects/jump");
        sound.button = Clip("Effects/trap_button");
        sound.loseCollectItem = Clip("Effects/lose_collect_item");
        sound.buyItem = Clip("Effects/buy_item");
        sound.completeItem = Clip("Effects/complete_item");
        // Win and lose sounds are lists, so a variant is added by naming another clip here.
        sound.winSound = [Clip("Effects/win_1")];
        sound.loseSound = [Clip("Effects/lose_1")];
        return obj;
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        var source = child.AddComponent<AudioSource>();
        // Keeps the sources that already hold a clip from sounding as soon as the object comes to
        // life.
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }
}
