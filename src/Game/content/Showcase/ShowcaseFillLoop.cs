using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>Empties and refills an image forever, to show fills moving.</summary>
public sealed class ShowcaseFillLoop : Component
{
    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.FillAmount = 1f;
            image.TweenFill(0f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
