using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Screens;

namespace Isolane.Game.Authoring.Levels;

/// <summary>Starts the loaded level's run as a tap on the ready layer does, once, then goes.</summary>
public sealed class RunStarter : Component
{
    protected override void Start()
    {
        if (UIController.Ins.readyUI is { } ready)
        {
            ready.OnClickPlay();
        }
        else
        {
            Log.Warning("There is no ready screen to start the run from.");
        }

        Scene.Destroy(GameObject);
    }
}
