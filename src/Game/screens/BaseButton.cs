using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;

namespace Isolane.Game.Screens;

/// <summary>
/// Makes a button bounce and click before its action: the action runs when the bounce ends, on real
/// time so that a paused game clock never swallows it, and clicks during the bounce are ignored.
/// </summary>
public class BaseButton : Component
{
    private const float HalfBounceSeconds = 0.05f;

    /// <summary>The button's action, run when the bounce ends.</summary>
    public event Action? completedAnimCallback;

    /// <summary>Bounce size in percent of the current scale.</summary>
    public float percentScale = 110f;

    public bool isAnimRun;

    public bool isSound = true;

    private Button? _button;

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button is not null)
        {
            _button.OnClick += ButtonClick;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.OnClick -= ButtonClick;
        }
    }

    public void ButtonClick()
    {
        if (isAnimRun)
        {
            return;
        }

        if (isSound)
        {
            SoundManager.Ins.PlayAudioClip(SoundManager.Ins.mainButton);
        }

        isAnimRun = true;
        var rest = Transform.LocalScale;
        var factor = percentScale / 100f;
        Transform.TweenScale(new(rest.X * factor, rest.Y * factor, 0f), HalfBounceSeconds)
            .SetRealTime()
            .OnComplete(() => Transform.TweenScale(rest, HalfBounceSeconds)
                .SetRealTime()
                .OnComplete(() =>
                {
                    isAnimRun = false;
                    completedAnimCallback?.Invoke();
                }));
    }
}
