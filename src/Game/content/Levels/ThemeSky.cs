using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;

namespace Isolane.Game.Authoring.Levels;

/// <summary>Hangs the level's sky behind the run camera as soon as the level is created.</summary>
public sealed class ThemeSky : Component
{
    public Sprite? sky;

    protected override void Awake()
    {
        if (GameController.Ins.Main is { } camera)
        {
            camera.BackgroundSprite = sky;
        }
    }
}
