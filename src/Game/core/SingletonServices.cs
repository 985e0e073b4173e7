using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Core;

/// <summary>
/// Base of the long-lived services, reached as <c>X.Instance</c>. The first creation is guarded by a
/// lock so a callback from another thread cannot make a second one; once the registered service is
/// destroyed (the application quits) it is not made again and <c>Instance</c> is null.
/// </summary>
public abstract class SingletonServices<T> : Component
    where T : Component, new()
{
    private static readonly object lockObject = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    static SingletonServices() => StaticState.Register(static () =>
    {
        instance = null;
        applicationIsQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (instance.IsAlive())
            {
                return instance;
            }

            lock (lockObject)
            {
                if (!instance.IsAlive())
                {
                    var scene = Scene.Active ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running scene.");
                    var found = scene.FindObjectOfType<T>();
                    if (found is null)
                    {
                        var holder = new GameObject(typeof(T).Name);
                        found = holder.AddComponent<T>();
                        scene.Add(holder);
                    }

                    instance = found;
                    instance.GameObject.SurvivesSceneChange = true;
                }
            }

            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Scene.Destroy(GameObject);
            return;
        }

        instance = (T)(Component)this;
        GameObject.SurvivesSceneChange = true;
    }

    protected override void OnDestroy()
    {
        // Only the registered service going away means the application is quitting; a duplicate
        // that removed itself at creation must not take the real one down with it.
        if (ReferenceEquals(instance, this))
        {
            applicationIsQuitting = true;
        }
    }
}
