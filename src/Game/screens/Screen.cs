using Isolane.Engine.Core;

namespace Isolane.Game.Screens;

/// <summary>The shape every screen and popup shares: opening shows it, closing hides it.</summary>
public abstract class Screen : Component
{
    public bool IsOpen => GameObject.ActiveSelf;

    public virtual void OnOpen() => GameObject.SetActive(true);

    public virtual void OnClose() => GameObject.SetActive(false);
}
