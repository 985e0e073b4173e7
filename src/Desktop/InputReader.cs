using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>Turns the mouse and keyboard into the game's input: the left button and the cursor are the finger.</summary>
public sealed class InputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    // Raylib key code to the game's key, for the presses raylib queues.
    private static readonly Key?[] KeyOfCode = BuildKeyOfCode();

    private readonly bool[] _held = new bool[(int)Key.D9 + 1];
    private bool _hookTried;
    private bool _hooked;

    public void Read(Scene scene)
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
                if (MouseButtonHook.IsPress(i))
                {
                    pointer.Press(MouseButtonHook.PositionAt(i));
                }
                else
                {
                    pointer.Release(MouseButtonHook.PositionAt(i));
                }
            }

            MouseButtonHook.Clear();
            pointer.MoveTo(position);
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Press(position);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release(position);
        }
        else
        {
            pointer.MoveTo(position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            pointer.Scroll(wheel);
        }

        ReadKeys(scene.Keyboard);
    }

    // Raylib queues every press as it arrives, so a tap inside one frame is in the queue though the key
    // is already up again: it is pressed here and released below.
    private void ReadKeys(Keyboard keyboard)
    {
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
