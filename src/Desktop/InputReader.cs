using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Rendering;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// Turns the mouse and keyboard into the game's input: the left button and the cursor are the finger,
/// moved into the game's column; a press on the bars beside it touches nothing.
/// </summary>
public sealed class InputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    // Raylib key code to the game's key, for the presses raylib queues.
    private static readonly Key?[] KeyOfCode = BuildKeyOfCode();

    private readonly bool[] _held = new bool[(int)Key.D9 + 1];
    private bool _hookTried;
    private bool _hooked;

    /// <summary>F11 was pressed since the last read: the window's business, not the game's.</summary>
    public bool FullScreenAsked { get; private set; }

    public void Read(Scene scene, GameColumn column)
    {
        if (!_hookTried)
        {
            _hookTried = true;
            _hooked = MouseButtonHook.TryInstall(out var why);
            if (!_hooked)
            {
                Log.Warning($"Input: clicks shorter than a frame may be missed ({why}).");
            }
        }

        var position = Raylib.GetMousePosition();
        var pointer = scene.Pointer;
        if (_hooked)
        {
            for (var i = 0; i < MouseButtonHook.Count; i++)
            {
                var at = MouseButtonHook.PositionAt(i);
                if (MouseButtonHook.IsPress(i))
                {
                    Press(pointer, at, column);
                }
                else
                {
                    pointer.Release(column.FromWindow(at));
                }
            }

            MouseButtonHook.Clear();
            pointer.MoveTo(column.FromWindow(position));
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Press(pointer, position, column);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release(column.FromWindow(position));
        }
        else
        {
            pointer.MoveTo(column.FromWindow(position));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            pointer.Scroll(wheel);
        }

        ReadKeys(scene.Keyboard);
    }

    private static void Press(Pointer pointer, Vector2 window, GameColumn column)
    {
        if (column.Contains(window))
        {
            pointer.Press(column.FromWindow(window));
        }
    }

    // Raylib queues every press as it arrives, so a tap inside one frame is in the queue though the key
    // is already up again: it is pressed here and released below.
    private void ReadKeys(Keyboard keyboard)
    {
        FullScreenAsked = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code >= (uint)KeyOfCode.Length || KeyOfCode[code] is not { } key)
            {
                continue;
            }

            if (_held[(int)key])
            {
                keyboard.Release(key);
            }

            FullScreenAsked |= key == Key.F11;

            keyboard.Press(key);
            _held[(int)key] = true;
        }

        foreach (var (key, raylibKey) in Keys)
        {
            var down = Raylib.IsKeyDown(raylibKey);
            if (_held[(int)key] != down)
            {
                // A press the queue had no room for, or the release of a held or tapped key.
                if (down)
                {
                    keyboard.Press(key);
                }
                else
                {
                    keyboard.Release(key);
                }

                _held[(int)key] = down;
            }
        }
    }

    private static Key?[] BuildKeyOfCode()
    {
        var map = new Key?[400];
        foreach (var (key, raylibKey) in Keys)
        {
            map[(int)raylibKey] = key;
        }

        return map;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        for (var i = 0; i < 12; i++)
        {
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            keys.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((Key.D0 + i, KeyboardKey.Zero + i));
        }

        return [.. keys];
    }
}
