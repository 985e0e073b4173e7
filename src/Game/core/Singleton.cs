using Isolane.Engine.Core;

namespace Isolane.Game.Core;

/// <summary>
/// Base of the scene managers, reached as <c>X.Ins</c>: the registered live instance, else the first
/// active one in the scene, else a new object named "X (Singleton)" that has none of the authored
/// references. Main thread only.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static T? m_Ins;

    static Singleton() => StaticState.Register(static () => m_Ins = null);

    public static T Ins
    {
        get
        {
            if (m_Ins.IsAlive())
            {
                return m_Ins;
            }

            var scene = Scene.Active ?? throw new InvalidOperationException($"{typeof(T).Name}.Ins needs a running scene.");
            m_Ins = scene.FindObjectOfType<T>();
            if (m_Ins is null)
            {
                var holder = new GameObject(typeof(T).Name + " (Singleton)");
                m_Ins = holder.AddComponent<T>();
                scene.Add(holder);
            }

            return m_Ins;
        }
    }
}
