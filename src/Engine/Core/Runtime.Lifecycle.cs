/*
 * Takes components from awake to start and keeps the hook lists the frame loop walks. A component
 * added to an active object awakes at once, or when the outermost build ends; on an inactive
 * object it waits for ActiveChanged. Awaken lists a behaviour under the hooks it has, then
 * RefreshEnabled switches it on and queues its Start for RunPendingStarts. Destroyed behaviours
 * stay listed until CompactHooks, so indexes hold while hooks run.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    readonly List<Behaviour> fixedHooks = new();
    readonly List<Behaviour> updateHooks = new();
    readonly List<Behaviour> lateHooks = new();
    readonly List<Behaviour> allBehaviours = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Component> awakeQueue = new();
    int buildDepth;
    bool hooksNeedCompaction;

    /// <summary>Starts building an object tree: Awake waits until the outermost build ends, so fields can be set first.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build; when the outermost ends, the queued components awake in the order they were added.</summary>
    public void EndBuild()
    {
        // With two builds open, the first end takes the depth from 2 to 1 and returns; the second
        // reaches 0 and drains the queue.
        if (--buildDepth > 0) return;
        buildDepth = 0;
        // Awake may add components of its own: index, do not iterate.
        for (int i = 0; i < awakeQueue.Count; i++)
        {
            var c = awakeQueue[i];
            // The Awoken test also covers a build opened inside an Awake: its EndBuild walks this
            // same queue from the start, passes over those already done and clears it, which ends
            // the outer loop too.
            if (!c.Awoken && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Awaken(c);
        }
        awakeQueue.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        if (buildDepth > 0) awakeQueue.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Awaken(c);
    }

    void Awaken(Component c)
    {
        // Set before the hooks run, so an Awake that toggles its own object's active state cannot
        // awaken the component again.
        c.Awoken = true;
        if (c is Behaviour b)
        {
            allBehaviours.Add(b);
            if (b.Hooks.FixedUpdate) fixedHooks.Add(b);
            if (b.Hooks.Update) updateHooks.Add(b);
            if (b.Hooks.LateUpdate) lateHooks.Add(b);
            try { c.Attached(); b.RunAwake(); }
            catch (Exception e) { Report(e); }
            // Runs even if Awake threw: the behaviour is still enabled and gets its Start.
            RefreshEnabled(b);
        }
        else
        {
            try { c.Attached(); c.Activated(); }
            catch (Exception e) { Report(e); }
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        bool want = b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyed;
        if (want == b.IsEnabledActive) return;
        // Stored before the hooks, so a nested call from one of them compares with the new state
        // and does not repeat this change.
        b.IsEnabledActive = want;
        try
        {
            if (want)
            {
                // The search keeps a behaviour switched off and on again before its Start from
                // being queued twice.
                if (!b.Started && !pendingStarts.Contains(b)) pendingStarts.Add(b);
                b.Activated();
                b.RunOnEnable();
            }
            else
            {
                b.Deactivated();
                b.RunOnDisable();
            }
        }
        catch (Exception e) { Report(e); }
    }

    internal void ActiveChanged(GameObject go, bool active)
    {
        if (buildDepth > 0 && active) return; // awoken when the build ends
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c is Transform) continue;
            if (!c.Awoken)
            {
                if (active && buildDepth == 0) Awaken(c);
                continue;
            }
            if (c is Behaviour b)
            {
                RefreshEnabled(b);
                // Sequences end when the object goes inactive, but not when only the behaviour is
                // disabled; waiting invokes are not cancelled here.
                if (!active) StopSequences(b);
            }
            else
            {
                try { if (active) c.Activated(); else c.Deactivated(); }
                catch (Exception e) { Report(e); }
            }
        }
    }

    void RunPendingStarts()
    {
        // Start may create behaviours that start in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.Started || !b.IsEnabledActive || b.IsDestroyed) continue;
            // Set first, so a Start that throws is not tried again; the frame's hook loops skip
            // behaviours until this is true.
            b.Started = true;
            try { b.RunStart(); }
            catch (Exception e) { Report(e); }
        }
        // Keep only those still waiting (disabled before they started).
        int keep = 0;
        for (int i = 0; i < pendingStarts.Count; i++)
            if (!pendingStarts[i].Started && !pendingStarts[i].IsDestroyed) pendingStarts[keep++] = pendingStarts[i];
        pendingStarts.RemoveRange(keep, pendingStarts.Count - keep);
    }

    /// <summary>Calls every behaviour's focus hook.</summary>
    internal void BroadcastFocus(bool hasFocus)
    {
        for (int i = 0; i < allBehaviours.Count; i++)
        {
            var b = allBehaviours[i];
            // Started is not tested, so the focus hook can reach a behaviour before its Start.
            if (!b.IsEnabledActive) continue;
            try { b.OnApplicationFocus(hasFocus); }
            catch (Exception e) { Report(e); }
        }
    }

    void CompactHooks()
    {
        if (!hooksNeedCompaction) return;
        hooksNeedCompaction = false;
        RemoveDestroyed(fixedHooks);
        RemoveDestroyed(updateHooks);
        RemoveDestroyed(lateHooks);
        RemoveDestroyed(allBehaviours);
    }

    /// <summary>
    /// Slides the survivors forward in one pass and keeps their order: with entries 1 and 3 of five
    /// destroyed, 0, 2 and 4 move to places 0, 1 and 2, and the last two places are cut.
    /// </summary>
    static void RemoveDestroyed(List<Behaviour> list)
    {
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) list[keep++] = list[i];
        list.RemoveRange(keep, list.Count - keep);
    }
}
