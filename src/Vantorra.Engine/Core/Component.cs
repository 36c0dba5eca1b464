using System.Collections;

namespace Vantorra.Engine;

/// <summary>
/// Base of every behaviour placed on a <see cref="GameObject"/>. The runtime calls the lifecycle
/// methods: Awake once when the object is first active, OnEnable/OnDisable on effective changes,
/// Start once before the first Update, then Update, FixedUpdate and LateUpdate while enabled and active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private int _updateCallSlot = -1, _fixedCallSlot = -1, _lateCallSlot = -1;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public GameTime Time => GameObject.Runtime.Time;

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    /// <summary>The component's own switch; effective only while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal FrameCalls? OverriddenCalls { get; set; }
    internal int RoutineCount { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal int CallSlot(FrameCalls call) => call switch
    {
        FrameCalls.Update => _updateCallSlot,
        FrameCalls.FixedUpdate => _fixedCallSlot,
        _ => _lateCallSlot,
    };

    internal void SetCallSlot(FrameCalls call, int slot)
    {
        if (call == FrameCalls.Update) _updateCallSlot = slot;
        else if (call == FrameCalls.FixedUpdate) _fixedCallSlot = slot;
        else _lateCallSlot = slot;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component. It stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public Routine Invoke(Action action, float delaySeconds) => Runtime.Routines.StartDelayed(this, action, delaySeconds);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, as a routine waiting
    /// that long would (not on an inactive object, stopped with the routines); allocates nothing once warm.
    /// </summary>
    public void CallLater(Action action, float delaySeconds) => Runtime.Routines.StartCallLater(this, action, delaySeconds);

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelInvoke() => Runtime.Routines.CancelDelayed(this);

    /// <summary>Destroys a component on its own, at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        target.Runtime.Lifecycle.QueueDestroy(target);
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}
