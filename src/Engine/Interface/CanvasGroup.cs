using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Interface;

/// <summary>
/// Sets the opacity, pointer blocking and interactivity of its object and everything below it:
/// <see cref="Alpha"/> multiplies the alpha of every picture below; with <see cref="BlocksRaycasts"/>
/// off the pointer passes through them all; with <see cref="Interactable"/> off their buttons stop
/// taking clicks. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float _alpha = 1f;
    private bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            // Buttons below show their disabled look at once; hidden ones catch up when shown.
            foreach (var button in GameObject?.GetComponentsInChildren<Button>() ?? [])
            {
                button.RefreshLook();
            }
        }
    }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="transform"/>.</summary>
    public static float AlphaAt(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    alpha *= group._alpha;
                }
            }
        }

        return alpha;
    }

    /// <summary>False when any enabled group on or above <paramref name="transform"/> is not interactable.</summary>
    public static bool InteractableAt(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false, _interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>False when any enabled group on or above <paramref name="transform"/> lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!BlocksRaycastsOn(t.GameObject))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False when an enabled group on this very object lets the pointer through.</summary>
    internal static bool BlocksRaycastsOn(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }
}
