using System.Collections;
using Isolane.Engine.Routines;
using Isolane.Engine.Time;

namespace Isolane.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The lifecycle, in the order the scene runs it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object first becomes active in a scene. Objects that join a
/// scene together (one instantiated template, one built scene) all finish Awake and OnEnable before
/// any of them starts, so siblings can find each other.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the component becomes active and
/// enabled, or stops being so.</item>
/// <item><see cref="Start"/> once, at the start of the next frame, before the component's first
/// every-frame or physics callback. A component disabled before then starts when it is enabled again.</item>
/// <item>Every frame and every physics step, only for components that opt in through
/// <see cref="IUpdatable"/> and <see cref="IFixedUpdatable"/>; trigger contacts through
/// <see cref="Physics.ITriggerListener"/>.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which destruction was asked for. From the
/// moment it is asked for, the component tests as absent (<see cref="EngineObjectExtensions.IsAlive"/>).</item>
/// </list>
/// Routines started on a component stop when its object is hidden or destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override bool IsDestroyed => IsDestroyRequested || (GameObject is not null && GameObject.IsDestroyed);

    /// <summary>The scene of the owning object; only valid once the object has joined a scene.</summary>
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");

    public Clock Clock => Scene.Clock;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAwake && GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                GameObject.Scene?.OnComponentEnabledChanged(this, value);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.Scene is not null && GameObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsLive { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs <paramref name="routine"/> on this component until it ends, is stopped, or the object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var handle = new Routine(this, routine);
        if (!GameObject.ActiveInHierarchy || IsDestroyed || GameObject.Scene is null)
        {
            Diagnostics.Log.Warning($"Routine not started: '{GameObject.Name}' is inactive or destroyed.");
            handle.Stop();
            return handle;
        }

        (_routines ??= []).Add(handle);
        Scene.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        // Stopping removes the handle from the list, so walk a snapshot from the end.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
            {
                _routines[i].Stop();
            }
        }

        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Clears the engine's bookkeeping that a field-by-field copy brought over from the template.</summary>
    internal virtual void ResetForClone()
    {
        GameObject = null!;
        _routines = null;
        IsAwake = false;
        IsStarted = false;
        IsStartQueued = false;
        IsLive = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        ClearDestroyed();
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Engine-side hook run right after OnEnable (colliders and cameras register themselves here).</summary>
    internal virtual void OnBecameLive()
    {
    }

    /// <summary>Engine-side hook run right after OnDisable.</summary>
    internal virtual void OnStoppedLive()
    {
    }
}
