using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Input;

/// <summary>
/// The keys as the host last reported them. Like the pointer, presses and releases between two frames
/// are all seen by the next frame, even both at once; the frame's first step publishes them.
/// </summary>
public sealed class Keyboard
{
    private const int KeyCount = (int)Key.D9 + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressPending = new bool[KeyCount];
    private readonly bool[] _releasePending = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _heldPublished = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    /// <summary>Pressed since the last frame.</summary>
    public bool IsDown(Key key) => IsKnown(key) && _down[(int)key];

    public bool IsHeld(Key key) => IsKnown(key) && _heldPublished[(int)key];

    /// <summary>Released since the last frame.</summary>
    public bool IsUp(Key key) => IsKnown(key) && _up[(int)key];

    public void Press(Key key)
    {
        if (!IsKnown(key))
        {
            Log.Warning($"Keyboard: unknown key {(int)key} ignored.");
            return;
        }

        if (!_held[(int)key])
        {
            _held[(int)key] = true;
            _pressPending[(int)key] = true;
        }
    }

    public void Release(Key key)
    {
        if (!IsKnown(key))
        {
            Log.Warning($"Keyboard: unknown key {(int)key} ignored.");
            return;
        }

        if (_held[(int)key])
        {
            _held[(int)key] = false;
            _releasePending[(int)key] = true;
        }
    }

    /// <summary>Publishes what happened since the last frame; the first step of every frame.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _down[i] = _pressPending[i];
            _up[i] = _releasePending[i];
            _heldPublished[i] = _held[i];
            _pressPending[i] = false;
            _releasePending[i] = false;
        }
    }

    private static bool IsKnown(Key key) => (uint)key < KeyCount;
}
