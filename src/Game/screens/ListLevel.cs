using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>The list of all levels.</summary>
public class ListLevel : Singleton<ListLevel>
{
    public bool IsOpen => GameObject.ActiveSelf;

    public void OnOpen(bool scrollToFirst, bool firstOpen) => GameObject.SetActive(true);
}
