namespace Vantorra.Engine.Tests.Core;

/// <summary>Component that writes "object.Call" to the current <see cref="CallLog"/> for every lifecycle call.</summary>
public class Probe : Component
{
    private readonly CallLog? _log = CallLog.Current;

    /// <summary>Which calls are written; frame calls are left out when only the lifecycle matters.</summary>
    public bool LogFrames { get; set; } = true;

    /// <summary>A field a builder sets before Awake; Awake records what it saw.</summary>
    public string Setting { get; set; } = "unset";

    public string? SettingSeenInAwake { get; private set; }

    public Action<Probe>? OnUpdate { get; set; }

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    private void Write(string call) => _log?.Add(Name + "." + call);

    protected internal override void Awake()
    {
        SettingSeenInAwake = Setting;
        Write("Awake");
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Updates++;
        if (LogFrames) Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        if (LogFrames) Write("FixedUpdate");
    }

    protected internal override void LateUpdate()
    {
        if (LogFrames) Write("LateUpdate");
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");
}
