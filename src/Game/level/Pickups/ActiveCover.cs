/*
 * Awake hides the listed objects and contact with a cover-tagged volume shows them; leaving that
 * volume does not hide them again.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>Keeps a set of objects hidden until a "Cover" volume reaches it.</summary>
public class ActiveCover : Component, ITriggerListener
{
    public GameObject[] coverObjects = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Constant.TAG_COVER))
        {
            SetShown(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake() => SetShown(false);

    private void SetShown(bool shown)
    {
        foreach (var obj in coverObjects)
        {
            if (obj.IsAlive())
            {
                obj.SetActive(shown);
            }
            else if (!shown)
            {
                // Logged only on the hiding pass from Awake, so a missing object is reported then
                // and skipped silently when the rest are revealed.
                Log.Warning($"Cover '{Name}' lists an object that is missing; it is skipped.");
            }
        }
    }
}
