/*
 * Renders a fixed table of clips to .qoa files below the folder given as the only argument. Each
 * entry pairs a path relative to that folder with a function that builds a Track. The loop calls
 * that function, converts the samples to 16-bit PCM at a loudness chosen by the path, encodes them
 * and writes the file before it starts the next clip. The exit code is 2 for a wrong argument
 * count and 0 after the last clip; an exception ends the run and leaves the files already written.
 */
using Isolane.SoundForge;

// Usage: SoundForge <audio folder>
// Synthesises every clip of the game and writes it as mono QOA at 44100 Hz; nothing is sampled.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundForge <audio folder>");
    return 2;
}

var root = Path.GetFullPath(args[0]);
// Two loops share each of these arrays: pop goes to main_menu_1 and select_level_1, lift to
// game_play_2 and shop_1, so an edit changes both clips.
int[] pop = [0, 4, 5, 3];
int[] lift = [0, 5, 3, 4];
(string Path, Func<Track> Make)[] clips =
[
    ("Effects/main_button", Effects.Click),
    ("Effects/play_button", Effects.PlayStart),
    ("Effects/setting_button", Effects.SoftTick),
    ("Effects/item_button", Effects.Pop),
    ("Effects/reward_button", Effects.Sparkle),
    ("Effects/revive_button", Effects.ReviveGranted),
    ("Effects/earn_item", Effects.Coin),
    ("Effects/portal", Effects.Whoosh),
    ("Effects/jump", Effects.Boing),
    ("Effects/trap_button", Effects.TrapClunk),
    ("Effects/trap_hit", Effects.TrapHit),
    ("Effects/lose_collect_item", Effects.Missed),
    ("Effects/buy_item", Effects.CashTap),
    ("Effects/complete_item", Effects.Completed),
    ("Effects/next_page", Effects.PageTurn),
    ("Effects/shop_button", Effects.Squeak),
    ("Effects/room_splash", RoomEffects.Splash),
    ("Effects/room_tv", RoomEffects.TvJingle),
    ("Effects/room_snore", RoomEffects.Snore),
    ("Effects/win_1", Jingles.Cheer),
    ("Effects/lose_1", Jingles.Groan),
    ("Dialogs/revive_popup", Effects.ReviveStinger),
    ("Dialogs/gift_popup", Effects.GiftStinger),
    ("Dialogs/win_1", () => Jingles.Win(72, triplet: false)),
    ("Dialogs/win_2", () => Jingles.Win(74, triplet: true)),
    ("Dialogs/lose_1", () => Jingles.Lose(67, wobble: false)),
    ("Dialogs/lose_2", () => Jingles.Lose(65, wobble: true)),
    ("Music/main_menu_1", new MusicLoop(Style.Calm, 84, 8, 60, pop, 11).Render),
    ("Music/main_menu_2", new MusicLoop(Style.Calm, 80, 8, 65, [0, 3, 5, 4], 12).Render),
    ("Music/game_play_1", new MusicLoop(Style.Upbeat, 124, 16, 62, [5, 3, 0, 4], 21).Render),
    ("Music/game_play_2", new MusicLoop(Style.Upbeat, 128, 16, 57, lift, 22).Render),
    ("Music/select_level_1", new MusicLoop(Style.Light, 104, 8, 67, pop, 31).Render),
    ("Music/shop_1", new MusicLoop(Style.Light, 112, 8, 64, lift, 41).Render),
];

long total = 0;
foreach (var (path, make) in clips)
{
    var file = Path.Combine(root, path + ".qoa");
    // Does nothing when the folder exists, so a run can repeat over earlier output; the write
    // below replaces files of the same name.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    // Music sits under the effects, so a button is heard over it.
    var bytes = QoaEncoder.Encode(make().ToPcm(path.StartsWith("Music/", StringComparison.Ordinal) ? -23 : -15), Track.SampleRate);
    File.WriteAllBytes(file, bytes);
    total += bytes.Length;
    Console.WriteLine($"{path,-26} {bytes.Length / 1024.0,8:F1} KB");
}

Console.WriteLine($"{clips.Length} clips, {total / (1024.0 * 1024.0):F2} MB");
return 0;
