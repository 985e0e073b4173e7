using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Core;

/// <summary>Writes "objectName:Callback" into a shared <see cref="CallLog"/> for every callback it gets.</summary>
public sealed class Recorder(CallLog log) : Component, IUpdatable
{
    public CallLog Log { get; } = log;

    /// <summary>Runs inside Update, after the call is written.</summary>
    public Action? DuringUpdate { get; set; }

    public void Update()
    {
        Write(nameof(Update));
        DuringUpdate?.Invoke();
    }

    protected internal override void Awake() => Write(nameof(Awake));

    protected internal override void OnEnable() => Write(nameof(OnEnable));

    protected internal override void OnDisable() => Write(nameof(OnDisable));

    protected internal override void Start() => Write(nameof(Start));

    protected internal override void OnDestroy() => Write(nameof(OnDestroy));

    private void Write(string callback) => Log.Add($"{Name}:{callback}");
}
