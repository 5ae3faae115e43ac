/*
 * Takes behaviours from being added, through waking and enabling, to being destroyed. A new
 * behaviour is woken at once or parked in pendingAwake while a build runs or its scene is not
 * loaded; Wake sends Awake and OnEnable, then queues it in pendingStart. Each behaviour's Awoken
 * and EnabledCalled flags record what was already sent, so changes of the active or enabled state
 * keep OnEnable and OnDisable alternating. Destroy only queues objects; ProcessDestroys later
 * tears them down, children before parents, and then sweeps the runtime's lists.
 */
using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

public sealed partial class GameRuntime
{
    /// <summary>An object became active or inactive in the hierarchy (false), or was moved under another parent (true); engine systems that mirror objects (physics) listen.</summary>
    internal event Action<GameObject, bool>? HierarchyChanged;

    /// <summary>
    /// Components that are not behaviours get no lifecycle calls here. A behaviour added to an
    /// inactive object in a loaded scene is only listed; OnActiveChanged wakes it when the object
    /// first becomes active.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }
        behaviours.Add(b);
        if (buildDepth > 0 || !component.GameObject.Scene.IsLoaded)
        {
            pendingAwake.Add(b);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    /// <summary>
    /// GameObject.RefreshActiveInHierarchy calls this for each object whose effective state
    /// flipped, a parent before its children. Listeners hear of the change even when the behaviours
    /// are skipped below.
    /// </summary>
    internal void OnActiveChanged(GameObject obj, bool active)
    {
        HierarchyChanged?.Invoke(obj, false);
        // && binds tighter than ||: an unloaded scene is enough to skip, while in a loaded one a
        // build must be running and the object must hold an unwoken behaviour. WakePending reads
        // the active state afresh later, so nothing is lost.
        if (!obj.Scene.IsLoaded || buildDepth > 0 && pendingAwake.Count > 0 && IsPending(obj))
        {
            return;
        }
        var components = obj.Components;
        // Counting by index with Count reread lets a callback add a component during the walk; a
        // foreach would throw.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                if (!b.Awoken)
                {
                    Wake(b);
                }
                else if (b.Enabled && !b.EnabledCalled)
                {
                    b.EnabledCalled = true;
                    Guard(b, static (x, _) => x.OnEnable(), false);
                }
            }
            else
            {
                StopRoutines(b);
                if (b.EnabledCalled)
                {
                    b.EnabledCalled = false;
                    Guard(b, static (x, _) => x.OnDisable(), false);
                }
            }
        }
    }

    /// <summary>
    /// Before Awake, or on an inactive object, the new value is merely stored: Wake and
    /// OnActiveChanged read Enabled when their turn comes.
    /// </summary>
    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Guard(b, static (x, _) => x.OnEnable(), false);
            // Wake has normally queued the behaviour already, even if it was disabled then, so
            // this adds an entry only when none is waiting.
            if (!b.Started && !pendingStart.Contains(b))
            {
                pendingStart.Add(b);
            }
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Guard(b, static (x, _) => x.OnDisable(), false);
        }
    }

    /// <summary>
    /// An object moved to the root (no parent) stays in the scene it was in.
    /// </summary>
    internal void OnReparented(GameObject obj)
    {
        HierarchyChanged?.Invoke(obj, true);
        var parent = obj.Transform.Parent;
        if (parent is not null && parent.GameObject.Scene != obj.Scene)
        {
            MoveToScene(obj, parent.GameObject.Scene);
        }
    }

    internal void KeepAcrossLoads(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        MoveToScene(root, persistentScene);
    }

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }
        // A delayed request leaves IsDestroying unset, so an immediate Destroy can still overtake
        // it; the later entry then finds the object destroyed and does nothing.
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.GameTime + delay));
            return;
        }
        obj.IsDestroying = true;
        destroyQueue.Add(obj);
    }

    private static bool IsPending(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: false })
            {
                return true;
            }
        }
        return false;
    }

    private void Wake(Behaviour b)
    {
        // Set before Awake runs, so that an Awake which switches its object off and on again is
        // not woken twice. The nested activation sends OnEnable itself, and the EnabledCalled test
        // below then holds back a second one.
        b.Awoken = true;
        Guard(b, static (x, _) => x.Awake(), false);
        if (b.IsDestroyed || b.IsDestroying)
        {
            return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Guard(b, static (x, _) => x.OnEnable(), false);
        }
        pendingStart.Add(b);
    }

    private void WakePending()
    {
        if (pendingAwake.Count == 0)
        {
            return;
        }
        // Working on a copy lets Awake park further behaviours in pendingAwake. Those of a scene
        // still unloaded go back to the list; those on inactive objects drop out and are left to
        // OnActiveChanged.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var b in batch)
        {
            if (b.IsDestroyed)
            {
                continue;
            }
            if (!b.GameObject.Scene.IsLoaded)
            {
                pendingAwake.Add(b);
            }
            else if (b.GameObject.ActiveInHierarchy && !b.Awoken)
            {
                Wake(b);
            }
        }
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = 0; i < delayedDestroys.Count; i++)
            {
                var (target, dueAt) = delayedDestroys[i];
                // The small tolerance absorbs rounding: an entry due at 10.5 already goes at
                // 10.499995.
                if (Time.GameTime >= dueAt - 1e-5f)
                {
                    // Stepping i back makes the loop visit the entry that slides into the freed
                    // slot.
                    delayedDestroys.RemoveAt(i--);
                    Destroy(target, 0f);
                }
            }
        }
        // Destroying may queue more (OnDestroy destroying others): run until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyComponentNow(component);
                    break;
            }
        }
        destroyQueue.Clear();
        if (behavioursRemoved)
        {
            behavioursRemoved = false;
            behaviours.RemoveAll(static b => b.IsDestroyed);
            routines.RemoveAll(static r => r.IsDone);
            scheduled.RemoveAll(static c => c.Cancelled);
        }
        else if (routines.Count > 0)
        {
            // Finished routines anywhere in the list go, not only at its head: a routine that runs for the whole
            // scene must not keep the short ones after it alive.
            routines.RemoveAll(static r => r.IsDone);
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        // Backwards, because each child detaches from this transform as it goes.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.Transform.GetChild(i).GameObject);
        }
        var components = obj.Components;
        // Last to first leaves the transform, at index 0, until the end, so the other components'
        // OnDisable and OnDestroy still find it undestroyed.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            FinishComponent(components[i]);
        }
        obj.Transform.DetachFromParentForDestroy();
        obj.IsDestroyed = true;
        obj.IsDestroying = true;
        obj.Scene.Unregister(obj);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        // An object cannot exist without its transform, so destroying the transform destroys the
        // whole object.
        if (component is Transform)
        {
            DestroyNow(component.GameObject);
            return;
        }
        FinishComponent(component);
        component.GameObject.RemoveComponentEntry(component);
    }

    /// <summary>
    /// OnDisable comes before OnDestroy, and a behaviour that never woke gets neither. IsDestroyed
    /// is set only after both, so the component still counts as alive inside its own callbacks.
    /// </summary>
    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component is Behaviour b)
        {
            StopRoutines(b);
            CancelScheduled(b, null);
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Guard(b, static (x, _) => x.OnDisable(), false);
            }
            if (b.Awoken)
            {
                Guard(b, static (x, _) => x.OnDestroy(), false);
            }
            behavioursRemoved = true;
        }
        component.IsDestroyed = true;
        component.IsDestroying = true;
        component.OnRemoved();
    }

    private static void MoveToScene(GameObject root, Scene target)
    {
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.Scene != target)
            {
                obj.Scene.Unregister(obj);
                obj.Scene = target;
                target.Register(obj);
            }
            // Children are visited even when their parent is already in the target scene, so a
            // descendant left in another scene is moved too.
            for (int i = 0; i < obj.Transform.ChildCount; i++)
            {
                stack.Push(obj.Transform.GetChild(i).GameObject);
            }
        }
    }
}
