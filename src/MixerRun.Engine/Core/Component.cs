using MixerRun.Engine.Input;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: created (<see cref="Awake"/>, once, when first shown)
/// -> <see cref="OnEnable"/> -> <see cref="Start"/> (once, before the first tick) -> <see cref="Update"/> /
/// <see cref="LateUpdate"/> every frame -> <see cref="OnDisable"/> -> <see cref="OnDestroy"/>.
/// A component is "live" while it is enabled and its object is shown.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException($"'{Owner.Name}' is a template");
    public GameEngine Engine => Scene.Engine;
    public FrameClock Clock => Scene.Engine.Clock;
    public ProfileStore Profile => Scene.Engine.Profile;
    public Log Log => Scene.Engine.Log;
    public InputState Input => Scene.Engine.Input;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool PendingStart;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal int OverlaySlot = -1;
    internal readonly ComponentTraits Traits;

    protected Component() { Traits = ComponentTraits.Of(GetType()); }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Scene?.ReconcileComponent(this);
        }
    }

    public bool IsLive => Live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider's object entered a trigger volume on this object.</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    /// <summary>Another collider's object left a trigger volume on this object.</summary>
    protected internal virtual void OnTriggerExit(SceneObject other) { }
    /// <summary>The immediate-mode overlay pass, after the UI is drawn.</summary>
    protected internal virtual void OnOverlay(Overlay overlay) { }
    /// <summary>Camera hooks, called on components of a camera's object around its draw.</summary>
    protected internal virtual void OnPreCull(Camera camera) { }
    protected internal virtual void OnPreRender(Camera camera) { }
    protected internal virtual void OnPostRender(Camera camera) { }

    /// <summary>
    /// Called on the copy after spawning, once references have been remapped; override to give the copy
    /// its own instances of mutable state that must not be shared with the template.
    /// </summary>
    protected internal virtual void OnCopied() { }

    // ---- timed sequences ----

    /// <summary>Starts a sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine, string? name = null) =>
        Scene.Sequences.Start(this, routine, name);

    public void StopSequence(Sequence? sequence) { if (sequence != null) Scene.Sequences.Stop(sequence); }
    public void StopSequence(string name) => Owner.Scene?.Sequences.StopNamed(this, name);
    public void StopAllSequences() => Owner.Scene?.Sequences.StopAll(this);

    // ---- lookups (answered from the scene's tracker) ----

    public T? FindObjectOfType<T>() where T : class => Scene.FindObjectOfType<T>();
    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {Owner?.Path}";
}
