using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>The root of a loaded level: its outcome flags, the items its finish requires and its win shot.</summary>
public class Level : Component
{
    public const float DefaultRationPos = 130f;

    public float _rationPos = DefaultRationPos;
    public List<Item> listItemCollect = [];
    public bool isWin;
    public bool isLose;

    /// <summary>Field of view of the win shot; at 130 the camera only zooms.</summary>
    public float rationPos => _rationPos;

    /// <summary>Shows the win pose. The pose and its scenery arrive with the level's content.</summary>
    public virtual void PoseWin()
    {
    }
}
