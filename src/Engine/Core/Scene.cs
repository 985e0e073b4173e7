using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Engine.Physics;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Rendering;
using Isolane.Engine.Routines;
using Isolane.Engine.Time;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Core;

/// <summary>
/// The running world: its objects, clock, routines, tweens, trigger volumes, cameras and pointer.
/// One frame (<see cref="RunFrame"/>) runs, in order: pending start-ups, the physics steps due
/// (each: physics callbacks, the 2D world's step, then trigger detection), every-frame callbacks,
/// routines, tweens, and finally the destruction asked for during the frame. The host reads input
/// before and draws after.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<IUpdatable?> _updatables = [];
    private readonly List<IFixedUpdatable?> _fixedUpdatables = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    private readonly Stack<List<Component>> _spareBatches = new();
    private readonly List<Camera> _cameras = [];
    private bool _updatablesHoles;
    private bool _fixedHoles;

    public Scene(ScreenSize? screen = null)
    {
        Screen = screen ?? ScreenSize.Portrait;
        Routines = new RoutineRunner(Clock, ReportError);
        Tweens = new TweenRunner(Clock, ReportError);
        Triggers = new TriggerWorld(ReportError);
        Physics2D = new PhysicsWorld2D(ReportError);
        Interface = new EventSystem(this, ReportError);
    }

    /// <summary>The scene the host is running; game code that has no object at hand reaches the world through it.</summary>
    public static Scene? Active { get; internal set; }

    public Clock Clock { get; } = new();

    public Pointer Pointer { get; } = new();

    public Keyboard Keyboard { get; } = new();

    /// <summary>Routes the pointer to the interface's widgets, right after input is published each frame.</summary>
    public EventSystem Interface { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public TriggerWorld Triggers { get; }

    /// <summary>The 2D bodies and colliders, with point and ray queries.</summary>
    public PhysicsWorld2D Physics2D { get; }

    public ScreenSize Screen { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every live renderer; the backend puts them in draw order with <see cref="RenderOrder.Sort"/>.</summary>
    public RendererRegistry Renderers { get; } = new();

    /// <summary>Every live sound source, for the sound device to play.</summary>
    public List<Audio.AudioSource> AudioSources { get; } = [];

    /// <summary>The live video players, whose pictures the window's backend uploads after each frame.</summary>
    public List<Video.VideoPlayer> VideoPlayers { get; } = [];

    /// <summary>Decodes the files video players open; none where the host has no decoder (the players then show a still).</summary>
    public Video.IVideoDecoder? VideoDecoder { get; set; }

    /// <summary>The first active camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The first failure a callback raised since the last call; the headless host turns it into a test failure.</summary>
    public Exception? TakeFirstError()
    {
        var error = _firstError;
        _firstError = null;
        return error;
    }

    private Exception? _firstError;

    /// <summary>Adds a detached object tree to the scene (at the root, or under <paramref name="parent"/>).</summary>
    public GameObject Add(GameObject root, Transform? parent = null)
    {
        if (root.Scene is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        }

        if (parent is not null)
        {
            // Re-parenting a detached tree under a scene object brings it into the scene.
            root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }

        _roots.Add(root);
        Join([root]);
        return root;
    }

    /// <summary>Adds several detached trees as one batch: all of them finish creation before any starts.</summary>
    public void AddAll(IReadOnlyList<GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.Scene is not null || root.Transform.Parent is not null)
            {
                throw new InvalidOperationException($"'{root.Name}' is not a detached root.");
            }

            _roots.Add(root);
        }

        Join(roots);
    }

    /// <summary>Clones a template (any object tree) into the scene; references inside the tree point at the clones.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Add(TemplateCloner.Clone(template, out _), parent);

    /// <summary>Clones the tree of the object that <paramref name="part"/> sits on and returns the copy of <paramref name="part"/>.</summary>
    public T Instantiate<T>(T part, Transform? parent = null)
        where T : Component
    {
        var clone = TemplateCloner.Clone(part.GameObject, out var map);
        Add(clone, parent);
        return (T)map[part];
    }

    /// <summary>Asks for destruction at the end of the frame; from now on the object tests as absent.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyRequested)
        {
            return;
        }

        if (target is Transform transform)
        {
            target = transform.GameObject;
        }

        target.MarkDestroyed();
        _pendingDestroy.Add(target);
    }

    /// <summary>The first component of type T on an object active in the scene, searched depth first.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.IsDestroyed ? null : root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of the given real length (input has been read by the host).</summary>
    internal void RunFrame(float realDeltaSeconds)
    {
        var physicsSteps = Clock.BeginFrame(realDeltaSeconds);
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        Interface.Process();
        RunPendingStarts();
        for (var i = 0; i < physicsSteps; i++)
        {
            RunFixedUpdates();
            Physics2D.Step(Clock.FixedDeltaSeconds);
            Triggers.Step();
        }

        RunUpdates();
        Routines.ResumeAll();
        Tweens.AdvanceAll();
        RunPendingDestroys();
    }

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    internal void SetRootIndex(GameObject root, int index)
    {
        if (_roots.Remove(root))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy || component.GameObject.IsDestroyed)
        {
            return;
        }

        Awaken(component);
        if (component.Enabled)
        {
            GoLive(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component, bool enabled)
    {
        if (enabled)
        {
            GoLive(component);
        }
        else
        {
            GoDormant(component);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject changed, bool active)
    {
        // Showing and hiding happen every frame in lists and popups: the batch list is reused, and
        // rented rather than shared because an OnEnable may show another object meanwhile.
        var components = _spareBatches.Count > 0 ? _spareBatches.Pop() : [];
        CollectActiveSubtree(changed, components);
        if (active)
        {
            ActivateBatch(components);
        }
        else
        {
            foreach (var component in components)
            {
                GoDormant(component);
                component.StopAllRoutines();
            }
        }

        components.Clear();
        _spareBatches.Push(components);
    }

    internal void OnParentChanged(GameObject moved, bool wasRoot, bool wasActive)
    {
        if (moved.Scene is null)
        {
            Join([moved]);
            return;
        }

        var isRoot = moved.Transform.Parent is null;
        if (wasRoot && !isRoot)
        {
            _roots.Remove(moved);
        }
        else if (!wasRoot && isRoot)
        {
            _roots.Add(moved);
        }

        var active = moved.ActiveInHierarchy;
        if (active != wasActive)
        {
            OnHierarchyActiveChanged(moved, active);
        }
    }

    internal void RegisterCamera(Camera camera)
    {
        _cameras.Add(camera);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void UnregisterCamera(Camera camera) => _cameras.Remove(camera);

    private void Join(IReadOnlyList<GameObject> roots)
    {
        var components = new List<Component>();
        foreach (var root in roots)
        {
            SetScene(root);
            if (root.ActiveInHierarchy)
            {
                CollectActiveSubtree(root, components);
            }
        }

        ActivateBatch(components);
    }

    private void SetScene(GameObject obj)
    {
        obj.Scene = this;
        foreach (var child in obj.Transform.Children)
        {
            SetScene(child.GameObject);
        }
    }

    private static void CollectActiveSubtree(GameObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                CollectActiveSubtree(children[i].GameObject, into);
            }
        }
    }

    // Creation of a batch: every Awake, then every OnEnable; start-ups wait for the next frame.
    private void ActivateBatch(List<Component> components)
    {
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Awaken(component);
            }
        }

        foreach (var component in components)
        {
            if (component.IsActiveAndEnabled)
            {
                GoLive(component);
            }
        }
    }

    private void Awaken(Component component)
    {
        if (component.IsAwake)
        {
            return;
        }

        component.IsAwake = true;
        Guard(component, static c => c.Awake(), "Awake");
    }

    private void GoLive(Component component)
    {
        if (component.IsLive || !component.IsAwake || !component.IsActiveAndEnabled)
        {
            return;
        }

        component.IsLive = true;
        Guard(component, static c => c.OnEnable(), "OnEnable");
        component.OnBecameLive();
        if (component.IsStarted)
        {
            RegisterCallbacks(component);
        }
        else if (!component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void GoDormant(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        Guard(component, static c => c.OnDisable(), "OnDisable");
        component.OnStoppedLive();
        UnregisterCallbacks(component);
    }

    private void RegisterCallbacks(Component component)
    {
        if (component is IUpdatable updatable && component.UpdateSlot < 0)
        {
            component.UpdateSlot = _updatables.Count;
            _updatables.Add(updatable);
        }

        if (component is IFixedUpdatable fixedUpdatable && component.FixedUpdateSlot < 0)
        {
            component.FixedUpdateSlot = _fixedUpdatables.Count;
            _fixedUpdatables.Add(fixedUpdatable);
        }
    }

    private void UnregisterCallbacks(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            _updatables[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            _updatablesHoles = true;
        }

        if (component.FixedUpdateSlot >= 0)
        {
            _fixedUpdatables[component.FixedUpdateSlot] = null;
            component.FixedUpdateSlot = -1;
            _fixedHoles = true;
        }
    }

    private void RunPendingStarts()
    {
        // Start-ups may create objects whose start-ups run in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.IsStartQueued = false;
            if (component.IsStarted || !component.IsLive || component.IsDestroyed)
            {
                continue;
            }

            component.IsStarted = true;
            Guard(component, static c => c.Start(), "Start");
            if (component.IsLive)
            {
                RegisterCallbacks(component);
            }
        }

        _startQueue.Clear();
    }

    private void RunFixedUpdates()
    {
        var count = _fixedUpdatables.Count;
        for (var i = 0; i < count; i++)
        {
            var target = _fixedUpdatables[i];
            if (target is null || ((Component)target).IsDestroyed)
            {
                continue;
            }

            try
            {
                target.FixedUpdate();
            }
            catch (Exception ex)
            {
                ReportError(ex, $"FixedUpdate of {target.GetType().Name} failed");
            }
        }

        if (_fixedHoles)
        {
            Compact(_fixedUpdatables, static (c, slot) => c.FixedUpdateSlot = slot);
            _fixedHoles = false;
        }
    }

    private void RunUpdates()
    {
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var target = _updatables[i];
            if (target is null || ((Component)target).IsDestroyed)
            {
                continue;
            }

            try
            {
                target.Update();
            }
            catch (Exception ex)
            {
                ReportError(ex, $"Update of {target.GetType().Name} failed");
            }
        }

        if (_updatablesHoles)
        {
            Compact(_updatables, static (c, slot) => c.UpdateSlot = slot);
            _updatablesHoles = false;
        }
    }

    private static void Compact<T>(List<T?> list, Action<Component, int> setSlot)
        where T : class
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var item = list[read];
            if (item is null)
            {
                continue;
            }

            setSlot((Component)(object)item, write);
            list[write++] = item;
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void RunPendingDestroys()
    {
        // Destroy callbacks may ask for more destruction; that is handled in this same pass.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case GameObject obj:
                    TearDown(obj);
                    break;
                case Component component:
                    TearDown(component);
                    component.GameObject.RemoveComponent(component);
                    break;
            }
        }

        _pendingDestroy.Clear();
    }

    private void TearDown(GameObject obj)
    {
        var components = new List<Component>();
        CollectSubtree(obj, components);
        foreach (var component in components)
        {
            TearDown(component);
        }

        if (obj.Transform.Parent is { } parent)
        {
            parent.DetachChildForDestroy(obj.Transform);
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    private void TearDown(Component component)
    {
        GoDormant(component);
        component.StopAllRoutines();
        if (component.IsAwake)
        {
            component.IsAwake = false;
            Guard(component, static c => c.OnDestroy(), "OnDestroy");
        }
    }

    private static void CollectSubtree(GameObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children)
        {
            CollectSubtree(child.GameObject, into);
        }
    }

    private void Guard(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            ReportError(ex, $"{name} of {component.GetType().Name} on '{component.GameObject.Name}' failed");
        }
    }

    private void ReportError(Exception ex, string context)
    {
        _firstError ??= ex;
        Log.Error($"{context}: {ex}");
    }
}
