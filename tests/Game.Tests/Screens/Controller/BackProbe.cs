using Isolane.Engine.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.Controller;

/// <summary>A screen that counts how often Esc reached it and answers as told.</summary>
internal sealed class BackProbe : Component, IBackHandler
{
    public bool Handles { get; set; }

    public int Asked { get; private set; }

    public bool OnBack()
    {
        Asked++;
        return Handles;
    }
}
