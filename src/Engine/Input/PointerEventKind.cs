namespace Isolane.Engine.Input;

/// <summary>What the pointer did in one of the presses and releases a frame delivers.</summary>
public enum PointerEventKind
{
    Press,
    Release,
}
