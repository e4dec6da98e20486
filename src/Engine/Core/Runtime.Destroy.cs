/*
 * Defers the removal of objects and components: a request without delay only queues its target,
 * and ProcessDestroys does the work near the end of the frame or during a scene load. Delayed
 * requests wait until their scaled time comes, then pass through RequestDestroy again with no
 * delay. Each round drains components before objects, and the shared object and hook lists are
 * compacted once both queues are empty.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// The due value is a point in scaled time, not time left: a delay of 2 asked for at 10 is
    /// stored as 12.
    /// </summary>
    readonly List<(object target, double due)> delayedDestroys = new();
    bool objectsNeedCompaction;

    internal void RequestDestroy(GameObject go, float delay)
    {
        if (delay > 0f) { delayedDestroys.Add((go, Clock.ScaledTime + delay)); return; }
        // A marked object is either queued already or was below a queued one, whose DestroyTree
        // takes its children along.
        if (go.IsDestroyRequested) return;
        MarkRequested(go);
        destroyQueue.Add(go);
    }

    internal void RequestDestroy(Component c, float delay)
    {
        if (delay > 0f) { delayedDestroys.Add((c, Clock.ScaledTime + delay)); return; }
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    static void MarkRequested(GameObject go)
    {
        go.IsDestroyRequested = true;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) MarkRequested(children[i].GameObject);
    }

    void DueDelayedDestroys()
    {
        // Walks backwards so RemoveAt cannot skip an entry; of two due together, the later request
        // is therefore queued first.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (Clock.ScaledTime < due) continue;
            delayedDestroys.RemoveAt(i);
            if (target is GameObject go) RequestDestroy(go, 0f);
            else RequestDestroy((Component)target, 0f);
        }
    }

    void ProcessDestroys()
    {
        DueDelayedDestroys();
        // OnDestroy hooks may destroy more: loop until the queues are empty.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            // Count is read anew each turn, because a component queued by a hook lands in this
            // list and the Clear below would otherwise drop it unhandled.
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                if (c.IsDestroyed) continue;
                RemoveComponent(c);
                c.GameObject.RemoveComponentFromList(c);
            }
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                var go = destroyQueue[i];
                if (go.IsDestroyed) continue;
                go.Transform.Parent?.ChildList.Remove(go.Transform);
                DestroyTree(go);
            }
            destroyQueue.Clear();
        }
        if (objectsNeedCompaction)
        {
            objectsNeedCompaction = false;
            objects.RemoveAll(static o => o.IsDestroyed);
        }
        CompactHooks();
    }

    /// <summary>
    /// Removes an object's own components, then its children depth first, and flags the object
    /// last, so hooks further down still see their ancestors as not destroyed.
    /// </summary>
    void DestroyTree(GameObject go)
    {
        go.IsDestroyRequested = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) RemoveComponent(components[i]);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        go.IsDestroyed = true;
        objectsNeedCompaction = true;
    }

    void RemoveComponent(Component c)
    {
        if (c.IsDestroyed) return;
        try
        {
            if (c is Behaviour b)
            {
                if (b.IsEnabledActive)
                {
                    b.IsEnabledActive = false;
                    b.Deactivated();
                    b.RunOnDisable();
                }
                StopSequences(b);
                CancelInvokes(b, null);
                if (b.Awoken) { b.Removed(); b.RunOnDestroy(); }
                hooksNeedCompaction = true;
            }
            else if (c.Awoken)
            {
                // Only behaviours have IsEnabledActive; for other components the object's active
                // state decides whether Deactivated is due.
                if (c.GameObject.ActiveInHierarchy) c.Deactivated();
                c.Removed();
            }
        }
        catch (Exception e) { Report(e); }
        // Set outside the try, so a component whose hook threw still counts as destroyed and is
        // not removed twice.
        c.IsDestroyed = true;
    }

    void DestroyForSceneLoad()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Transform.Parent != null || go.Transform.Root.GameObject.SurvivesSceneLoad) continue;
            RequestDestroy(go, 0f);
        }
        // Drops the waiting requests of trees that end now; those in surviving trees keep their
        // due time into the next scene.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var target = delayedDestroys[i].target;
            var owner = target as GameObject ?? ((Component)target).GameObject;
            if (!owner.Transform.Root.GameObject.SurvivesSceneLoad) delayedDestroys.RemoveAt(i);
        }
        ProcessDestroys();
    }
}
