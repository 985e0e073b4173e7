/*
 * Holds one node's data and reports changes to its scene, which runs the component callbacks.
 * While the node is detached, SetActive and AddComponent change only its own data, and the scene
 * catches up when the tree joins it. Activity and destruction also depend on the parent chain and
 * are worked out on each read. A component destroyed on its own stays listed until the scene tears
 * it down at the end of the frame, so the searches skip destroyed ones.
 */
namespace Isolane.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, one transform and its components.
/// An object made with <c>new</c> is detached (a template, or a tree being built); it joins a scene
/// through <see cref="Scene.Add(GameObject, Transform?)"/> or <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Destroying an object destroys its descendants with it.</summary>
    public override bool IsDestroyed => IsDestroyRequested || (Transform.Parent?.GameObject.IsDestroyed ?? false);

    /// <summary>The scene this object lives in; null while detached.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Marks an object that outlives a change of scene (the long-lived services).</summary>
    public bool SurvivesSceneChange { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Gives -1 while detached, and also for an object with a parent, since the scene looks only in
    /// its root list.
    /// </summary>
    internal int RootIndex => Scene?.RootIndexOf(this) ?? -1;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        // Must be read before the flag flips. Under a hidden parent both readings are false, so
        // the scene is not told and no callbacks run until the parent is shown.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (Scene is not null && wasActive != ActiveInHierarchy)
        {
            Scene.OnHierarchyActiveChanged(this, ActiveInHierarchy);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        // The owner is set first because the scene reads it. On an object active in a scene, Awake
        // and, if the component is enabled, OnEnable run before this method returns; Start waits
        // in the scene's queue.
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Takes the first match in the order added. T may be an interface, and disabled components
    /// count.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list, which CollectInChildren relies on to gather a whole tree.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth-first search of this object and its descendants, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        // The ancestors are checked once here, so CollectInChildren needs only each node's own
        // flag on the way down.
        if (includeInactive || Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy)
        {
            CollectInChildren(results, includeInactive);
        }

        return results;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// A detached tree placed under a scene object has no scene yet, so the parent's scene is told
    /// and takes it in. Both flags describe the state before the move, for comparison with the
    /// state after.
    /// </summary>
    internal void OnParentChanged(bool wasRoot, bool wasActive) =>
        (Scene ?? Transform.Parent?.GameObject.Scene)?.OnParentChanged(this, wasRoot, wasActive);

    /// <summary>
    /// The scene ignores non-roots and clamps the index after taking the object out: with three
    /// roots, index 5 becomes 2, the last place.
    /// </summary>
    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }
}
