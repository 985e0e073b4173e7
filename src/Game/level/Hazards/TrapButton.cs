using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A floor button: stepping on it switches its trap off, in any game state.</summary>
public class TrapButton : Component, ITriggerListener
{
    public GameObject? grayButton;
    public GameObject? trap;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.button);
        GameObject.SetActive(false);
        grayButton?.SetActive(true);
        trap?.SetActive(false);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
