using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// A clickable widget: <see cref="OnClick"/> runs when it is pressed and released with the pointer on
/// it and no drag between, while it and every opacity group above it are interactable. Its target
/// image shows the hover, pressed and disabled states.
/// A button ignores a press that comes within <see cref="AppearGuardSeconds"/> of real time after it
/// appeared (shown, grown from scale 0, faded in from nothing or made interactable), so a click aimed at
/// whatever stood there a moment before does not land on it.
/// </summary>
public sealed class Button : Component, IUpdatable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private bool _shown;
    private bool _pressIgnored;
    private double _appearedAt = double.NegativeInfinity;

    /// <summary>Real seconds after appearing during which a press is ignored.</summary>
    public const float AppearGuardSeconds = 0.3f;

    public event Action? OnClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The image that shows the state; the image on the same object when none is set.</summary>
    public Image? TargetImage { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HoverSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Whether a click now would run: the button and every group above it are interactable.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.InteractableAt(Transform);

    /// <summary>Whether a press now would be ignored because the button has only just appeared.</summary>
    public bool IgnoresPressNow()
    {
        NoteAppearance();
        return _shown && Clock.RealSeconds - _appearedAt < AppearGuardSeconds;
    }

    public void Update() => NoteAppearance();

    public void OnPointerDown(PointerEventData eventData)
    {
        // The pointer is routed before this frame's updates, so a button shown last frame may not have noticed yet.
        _pressIgnored = IgnoresPressNow();
        _pressed = true;
        RefreshLook();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshLook();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && !_pressIgnored)
        {
            OnClick?.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshLook();
    }

    // Takes the moment the button became something a player could aim at: interactable, not scaled to nothing, not faded out.
    private void NoteAppearance()
    {
        var scale = Transform.LossyScale;
        var shown = IsInteractable && scale.X != 0f && scale.Y != 0f && CanvasGroup.AlphaAt(Transform) > 0f;
        if (shown && !_shown)
        {
            _appearedAt = Clock.RealSeconds;
        }

        _shown = shown;
    }

    internal void RefreshLook()
    {
        if (GameObject is null)
        {
            return;
        }

        var image = TargetImage.IsAlive() ? TargetImage : GetComponent<Image>();
        if (image is null)
        {
            return;
        }

        var (tint, sprite) = !IsInteractable ? (DisabledColor, DisabledSprite)
            : _pressed && _hovered ? (PressedColor, PressedSprite)
            : _hovered ? (HoverColor, HoverSprite)
            : (NormalColor, null);
        image.Tint = Transition == ButtonTransition.ColorTint ? tint : Color.White;
        image.OverrideSprite = Transition == ButtonTransition.SpriteSwap ? sprite : null;
    }

    protected internal override void OnEnable() => RefreshLook();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        _shown = false;
        _pressIgnored = false;
        RefreshLook();
    }
}
