using Isolane.Engine.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Authoring;

/// <summary>The scene objects of the outside services: the bootstrap, cross-promotion and the bridge.</summary>
public static class ServicesSceneBuilder
{
    public static IReadOnlyList<GameObject> Build() =>
    [
        Service<ServicesManager>(),
        Service<CrossAdsManager>(),
        Service<Bridge>(),
    ];

    private static GameObject Service<T>()
        where T : Component, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.AddComponent<T>();
        return obj;
    }
}
