/*
 * Assembles the ads object by adding AdsManager to a new root, copying testMode into it and
 * storing the component each Adapter call returns, so all four network fields are set before Build
 * returns.
 */
using Isolane.Engine.Core;
using Isolane.Game.Ads;

namespace Isolane.Game.Authoring;

/// <summary>The ad manager's object with its four network adapters on child objects, linked into its fields.</summary>
public static class AdsSceneBuilder
{
    public static GameObject Build(bool testMode)
    {
        var root = new GameObject(nameof(AdsManager));
        var ads = root.AddComponent<AdsManager>();
        ads.testMode = testMode;
        ads.max = Adapter<MAXMediation>(root);
        ads.ironSource = Adapter<IronSourceMediation>(root);
        ads.admob = Adapter<AdmobMediation>(root);
        ads.solvarAds = Adapter<SolvarAdsBackup>(root);
        return root;
    }

    private static T Adapter<T>(GameObject root)
        where T : Component, new()
    {
        // The child is named after its component type, and keepWorld: false keeps its local
        // placement under the root.
        var child = new GameObject(typeof(T).Name);
        child.Transform.SetParent(root.Transform, keepWorld: false);
        return child.AddComponent<T>();
    }
}
