/*
 * Takes behaviours from waking to destruction, guided by flags stored on them (Awoken, IsRunning,
 * PendingStart, Started). RefreshTree and Refresh turn state changes into Activate or Deactivate
 * calls; a newly running behaviour waits in _pendingStart until RunStarts calls Start and Register
 * puts it on the call lists that Run walks. Destruction is queued for ProcessDestroyQueue or done
 * at once by DestroyNow, and both paths end in FinishComponent. Hooks run in the middle of these
 * methods and may call back in, so the activation flags are set before a hook and read again after
 * it.
 */
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Core;

/// <summary>
/// Wakes, enables, starts, disables and destroys behaviours, and keeps the per-hook call lists.
/// A behaviour sits on a list only while it runs and only if its type overrides that hook.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly CallList _update = new(0);
    private readonly CallList _physics = new(1);
    private readonly CallList _late = new(2);
    /// <summary>
    /// A behaviour disabled while it waits stays in this list; RunStarts skips it and drops the
    /// entry.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<(double At, SceneObject Target)> _delayed = new();
    /// <summary>
    /// Scratch list shared by the DestroyNow calls, so its content holds only until a hook can run.
    /// </summary>
    private readonly List<SceneObject> _walk = new();

    /// <summary>
    /// Spare lists for RefreshTree, returned empty after use; nested calls take one each.
    /// </summary>
    private readonly Stack<List<SceneObject>> _treeLists = new();

    public Lifecycle(World world) => _world = world;

    public int UpdateCount => _update.Count;

    /// <summary>
    /// Re-evaluates the active state of <paramref name="root"/> and its subtree after a change.
    /// Every object of the subtree takes its new state first, then the hooks run in hierarchy order,
    /// so a parent's <c>Awake</c> or <c>OnEnable</c> already sees its children as active.
    /// </summary>
    public void RefreshTree(SceneObject root)
    {
        var active = root.ComputeActive();
        // Child states derive from this one, so no change here means no change below.
        // SetActive(true) under an inactive parent computes false, equals the stored false and
        // stops here.
        if (active == root.ActiveInHierarchy)
        {
            return;
        }

        // Hooks may switch objects again, which re-enters here: each walk keeps its own list.
        var changed = _treeLists.Count > 0 ? _treeLists.Pop() : new List<SceneObject>();
        MarkTree(root, changed);
        for (var n = 0; n < changed.Count; n++)
        {
            var node = changed[n];
            var components = node.Components;
            // Count is read again on each pass because a hook may add components. Those were
            // already activated by AddComponent, and a second Activate returns on IsRunning.
            for (var i = 0; i < components.Count; i++)
            {
                if (node.ActiveInHierarchy != active)
                {
                    break; // a hook switched this object again; that call handled it
                }

                if (components[i] is not Behaviour behaviour)
                {
                    continue;
                }

                if (active)
                {
                    Activate(behaviour);
                }
                else
                {
                    Deactivate(behaviour);
                    _world.Routines.StopAll(behaviour);
                }
            }
        }

        changed.Clear();
        _treeLists.Push(changed);
    }

    private static void MarkTree(SceneObject node, List<SceneObject> changed)
    {
        var active = node.ComputeActive();
        if (active == node.ActiveInHierarchy)
        {
            return;
        }

        // The node must be set before its children are visited, because ComputeActive on a child
        // reads the parent's stored state. A child that is switched off itself computes false both
        // times, so its branch is left out.
        node.SetActiveInHierarchy(active);
        changed.Add(node);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkTree(children[i].SceneObject, changed);
        }
    }

    /// <summary>Applies a change of a behaviour's enabled flag.</summary>
    public void Refresh(Behaviour behaviour)
    {
        if (behaviour.Enabled && behaviour.SceneObject.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
        else
        {
            // Unlike RefreshTree, this path does not call StopAll on the behaviour's routines.
            Deactivate(behaviour);
        }
    }

    /// <summary>
    /// Repeated calls are harmless: Awoken limits Awake to one call, and IsRunning stops a second
    /// OnEnable without a Deactivate between.
    /// </summary>
    public void Activate(Behaviour behaviour)
    {
        var owner = behaviour.SceneObject;
        if (!owner.ActiveInHierarchy || behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.Awoken)
        {
            // Set before the hook, so an Activate call from inside Awake cannot run Awake again.
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.Awake(), "Awake");
        }

        // Awake runs even for a disabled behaviour; only OnEnable needs Enabled. The other
        // conditions are tested again because Awake may have disabled, enabled or destroyed
        // something.
        if (!behaviour.Enabled || behaviour.IsRunning || behaviour.IsDestroyed || !owner.ActiveInHierarchy)
        {
            return;
        }

        behaviour.IsRunning = true;
        Invoke(behaviour, static b => b.OnEnable(), "OnEnable");
        // OnEnable may have disabled the behaviour; Deactivate has then already run OnDisable, and
        // queueing it now would be wrong.
        if (!behaviour.IsRunning)
        {
            return;
        }

        // After its Start, a re-enabled behaviour goes straight back onto the call lists. Before
        // it, PendingStart prevents a second queue entry when it is switched off and on while
        // waiting.
        if (behaviour.Started)
        {
            Register(behaviour);
        }
        else if (!behaviour.PendingStart)
        {
            behaviour.PendingStart = true;
            _pendingStart.Add(behaviour);
        }
    }

    public void Deactivate(Behaviour behaviour)
    {
        if (!behaviour.IsRunning)
        {
            return;
        }

        // Cleared first, so a nested Deactivate from OnDisable returns at once and the hook runs
        // once per enable.
        behaviour.IsRunning = false;
        Unregister(behaviour);
        Invoke(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    public void RunStarts()
    {
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _pendingStart[i];
            // Cleared even when the entry is skipped, so that a later Activate can queue the
            // behaviour again.
            behaviour.PendingStart = false;
            if (!behaviour.IsRunning || behaviour.Started)
            {
                continue;
            }

            behaviour.Started = true;
            if ((behaviour.HookSet & Hooks.Start) != 0)
            {
                Invoke(behaviour, static b => b.Start(), "Start");
            }

            if (behaviour.IsRunning)
            {
                Register(behaviour);
            }
        }

        // Removes only the entries walked. If 3 were waiting and a Start hook queued a fourth,
        // that one moves to index 0 and waits for the next call.
        _pendingStart.RemoveRange(0, count);
    }

    public void RunUpdates() => Run(_update, HookKind.Update);

    public void RunPhysicsHooks() => Run(_physics, HookKind.PhysicsUpdate);

    public void RunLateUpdates() => Run(_late, HookKind.LateUpdate);

    public void QueueDestroy(SceneObject target, float delay)
    {
        if (delay > 0f)
        {
            // The due time is on the scaled clock, so a time scale of 0 holds it back. With
            // Elapsed at 10 and a delay of 2.5, the target is due at 12.5.
            _delayed.Add((_world.Time.Elapsed + delay, target));
        }
        else if (!_destroyObjects.Contains(target))
        {
            _destroyObjects.Add(target);
        }
    }

    public void QueueDestroy(Component target)
    {
        // An object cannot exist without its transform, so destroying the transform destroys the
        // whole object.
        if (target is Transform)
        {
            QueueDestroy(target.SceneObject, 0f);
        }
        else if (!_destroyComponents.Contains(target))
        {
            _destroyComponents.Add(target);
        }
    }

    /// <summary>The destruction phase: delayed destroys that are due, then everything queued this frame.</summary>
    public void ProcessDestroyQueue()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= _world.Time.Elapsed)
            {
                QueueDestroy(_delayed[i].Target, 0f);
                _delayed.RemoveAt(i);
            }
        }

        // Destroy hooks may queue more; keep going until the queue is empty.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            // Components go before objects, and the last one queued goes first: after queueing A
            // then B, B is destroyed before A.
            if (_destroyComponents.Count > 0)
            {
                var component = _destroyComponents[^1];
                _destroyComponents.RemoveAt(_destroyComponents.Count - 1);
                DestroyNow(component);
                continue;
            }

            var obj = _destroyObjects[^1];
            _destroyObjects.RemoveAt(_destroyObjects.Count - 1);
            DestroyNow(obj);
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        _walk.Clear();
        Collect(obj, _walk);
        // Copied because a hook below may destroy another object, and that nested call refills
        // _walk.
        var subtree = _walk.ToArray();
        foreach (var node in subtree)
        {
            // Set before the hooks, so an Activate call on this object from OnDisable returns at
            // its first check.
            node.SetActiveInHierarchy(false);
            foreach (var component in node.Components)
            {
                if (component is Behaviour behaviour)
                {
                    Deactivate(behaviour);
                }
            }
        }

        // A second pass, so the whole subtree is disabled before the first OnDestroy runs.
        foreach (var node in subtree)
        {
            node.IsDestroyed = true;
            _world.LiveObjects--;
            foreach (var component in node.Components)
            {
                FinishComponent(component);
            }
        }

        // Unlinked only now, so the hooks still see the object in its place in the hierarchy. Its
        // children stay attached to it.
        obj.Transform.DetachFromParent();
        obj.Scene?.RemoveRoot(obj);
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed || component.Owner == null)
        {
            return;
        }

        if (component is Transform)
        {
            DestroyNow(component.SceneObject);
            return;
        }

        if (component is Behaviour behaviour)
        {
            Deactivate(behaviour);
        }

        FinishComponent(component);
        // Removal comes after the hooks, so the component is still in its owner's list during
        // OnDisable and OnDestroy.
        component.SceneObject.RemoveComponentRaw(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            _world.Routines.StopAll(behaviour);
            // A behaviour that never woke, such as one on an object that was never active, gets no
            // OnDestroy.
            if (behaviour.Awoken)
            {
                Invoke(behaviour, static b => b.OnDestroy(), "OnDestroy");
            }
        }

        // Set after the hook, so GetComponent still finds this component while its OnDestroy runs.
        component.IsDestroyed = true;
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.SceneObject, into);
        }
    }

    private void Register(Behaviour behaviour)
    {
        var hooks = behaviour.HookSet;
        if ((hooks & Hooks.Update) != 0) _update.Add(behaviour);
        if ((hooks & Hooks.PhysicsUpdate) != 0) _physics.Add(behaviour);
        if ((hooks & Hooks.LateUpdate) != 0) _late.Add(behaviour);
    }

    private void Unregister(Behaviour behaviour)
    {
        _update.Remove(behaviour);
        _physics.Remove(behaviour);
        _late.Remove(behaviour);
    }

    private void Run(CallList list, HookKind kind)
    {
        // Behaviours added during the walk wait for the next frame. The try sits outside the
        // loop so the common path is a plain virtual call; a failure resumes at the next item.
        var count = list.Count;
        var index = 0;
        while (index < count)
        {
            try
            {
                for (; index < count; index++)
                {
                    var behaviour = list[index];
                    // Entries can be empty and are skipped. The fixed count needs the other
                    // entries to keep their index when a hook disables a behaviour; Compact runs
                    // only after the walk.
                    if (behaviour == null)
                    {
                        continue;
                    }

                    switch (kind)
                    {
                        case HookKind.Update:
                            behaviour.Update();
                            break;
                        case HookKind.PhysicsUpdate:
                            behaviour.PhysicsUpdate();
                            break;
                        default:
                            behaviour.LateUpdate();
                            break;
                    }
                }
            }
            catch (Exception e) when (!_world.RethrowHookExceptions)
            {
                // The index still points at the item that threw. If item 2 of 5 fails, it is
                // logged and the walk goes on with item 3.
                var failed = list[index];
                Log.Error($"{failed?.GetType().Name}.{kind} on '{failed?.Name}' failed: {e}");
                index++;
            }
        }

        list.Compact();
    }

    private enum HookKind
    {
        Update,
        PhysicsUpdate,
        LateUpdate,
    }

    /// <summary>
    /// A logged failure counts as a finished hook: after a throwing Awake, Activate still goes on
    /// to OnEnable. With RethrowHookExceptions set, the exception leaves through the caller
    /// instead.
    /// </summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e) when (!_world.RethrowHookExceptions)
        {
            Log.Error($"{behaviour.GetType().Name}.{name} on '{behaviour.Name}' failed: {e}");
        }
    }
}
