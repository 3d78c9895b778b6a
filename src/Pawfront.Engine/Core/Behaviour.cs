using System.Collections;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Routines;

namespace Pawfront.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle. Hooks run in this order:
/// <see cref="Awake"/> once, when the object is first active in the hierarchy (even while the
/// behaviour is disabled); <see cref="OnEnable"/> each time it becomes enabled and active;
/// <see cref="Start"/> once, before its first <see cref="Update"/>; then every physics step
/// <see cref="PhysicsUpdate"/>, every frame <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when it stops being enabled and active; <see cref="OnDestroy"/> last,
/// only if it was awake. Only the hooks a type overrides are called, so an empty hook costs nothing.
/// All hooks run on the main thread inside <see cref="World.Step"/>.
/// </summary>
public abstract class Behaviour : Component
{
    internal readonly int[] Slots = [-1, -1, -1];
    private bool _enabled = true;

    internal Hooks HookSet { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>True while the enable hook has run and the disable hook has not.</summary>
    internal bool IsRunning { get; set; }

    internal List<Routine>? Routines { get; set; }

    protected Behaviour() => HookSet = HookTable.For(GetType());

    /// <summary>Enabled flag set in the scene; the hooks run only while it is true and the object is active.</summary>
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
            if (IsAttachedAndAlive)
            {
                SceneObject.World.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    private bool IsAttachedAndAlive => !IsDestroyed && Owner != null;

    internal bool HasObject => Owner != null;

    /// <summary>Called once, when the object is first active in the hierarchy; find collaborators here.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled on an active object; subscribe to events here.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, at the first frame phase after the behaviour became enabled, before its first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every fixed 0.02 s physics step while enabled, before bodies move.</summary>
    protected internal virtual void PhysicsUpdate() { }

    /// <summary>Called every frame after routines, tweens and updates.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when the behaviour stops being enabled and active; unsubscribe here.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed, if it was awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called in the physics step when a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in the physics step when a trigger contact with <paramref name="other"/> ends.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called in the physics step when a solid contact begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Starts a routine that runs in the routine phase of each frame.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>Stops one routine started by this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            World.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (HasObject)
        {
            World.Routines.StopAll(this);
        }
    }
}
