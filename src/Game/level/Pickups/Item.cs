using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;

namespace Isolane.Game.Levels;

/// <summary>A collectible bobbing above its shadow; the finish may require it.</summary>
public class Item : Component, ITriggerListener
{
    public GameObject? _item;
    public GameObject? _shadow;
    public float _scaleShadow;
    public float ratioScale;
    public Sprite? sprite;
    public Sprite? spriteCollectSuggest;
    public float revivePos;
    public ItemCollectSuggest? targetCollectSuggest;
    public bool isCollected;
    public bool isPassed;

    public void Collect()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
