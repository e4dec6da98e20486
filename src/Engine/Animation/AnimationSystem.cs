using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The frame loop's animation step: after the per-frame hooks and timed sequences, before the after-frame hooks,
/// every enabled animator poses its rig and runs its IK pass, and every clip player advances.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> animators = new();
    readonly List<ClipPlayer> players = new();

    public void Add(Animator a) => animators.Add(a);

    public void Remove(Animator a) => animators.Remove(a);

    public void Add(ClipPlayer p) => players.Add(p);

    public void Remove(ClipPlayer p) => players.Remove(p);

    protected internal override void PostUpdate()
    {
        float dt = Runtime.Clock.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.Enabled) continue;
            try { a.Evaluate(dt); }
            catch (Exception e) { Runtime.ReportException(e); }
        }
        for (int i = 0; i < players.Count; i++)
        {
            try { players[i].Advance(dt); }
            catch (Exception e) { Runtime.ReportException(e); }
        }
    }
}
