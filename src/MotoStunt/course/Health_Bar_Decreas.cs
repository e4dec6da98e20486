/*
 * Takes an animal from a hit to its removal. Death_Of_All looks the animal up by object name in
 * AnimalTable, then either kills it outright or lets the width of its health bar choose between a
 * hurt reaction and death. Death_Of_OtherAnimal is a separate way to die, which sends no
 * completion notice. Both end in a coroutine that leaves four seconds for the death clip before
 * the object is deactivated.
 */
using System.Collections;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>An animal's death: by its health bar or at once, it plays "Death", leaves play, and is gone 4 s later, reporting by messages.</summary>
public sealed class Health_Bar_Decreas : Behaviour
{
    public GameObject? bar;
    public GameObject? Level_Objective;

    /// <summary>The tag a dead animal carries.</summary>
    public const string DeadTag = "Untagged";

    protected override void Start() { }

    public void Death_Of_All()
    {
        var kind = AnimalTable.Of(Name);
        if (kind != null && kind.DiesAtOnce)
        {
            Die(disableCollider: false);
        }
        else if (kind != null)
        {
            // The bar is only read here, so it must be shrunk before this call. The two tests
            // overlap: 0.5 only hurts, 0.2 plays the hurt clip and then dies, 0.05 dies without
            // it. With no bar the width counts as 1, so the animal is only hurt.
            float h = bar != null ? bar.Transform.LocalScale.X : 1f;
            if (h > 0.1f)
            {
                Clips()?.Play(kind.HurtClip!);
                var roam = GetComponent<Rendom_NevMesh>();
                // The flag is written either way, so a hit can also restart an animal whose
                // roaming was off. Die must come after this, as it switches roaming off again.
                if (roam != null) roam.Enabled = kind.RoamsAfterHurt;
                var agent = GetComponent<NavMeshAgent>();
                if (agent != null) agent.Enabled = kind.RoamsAfterHurt;
            }
            if (h < 0.25f) Die(disableCollider: true);
        }
        GameObject.Find(LevelObjectivesManager.ObjectName)?.SendMessage("Play_DeathSound", Name);
    }

    public void Death_Of_OtherAnimal()
    {
        var kind = AnimalTable.Of(Name);
        if (kind == null || !kind.DiesOfOthers) return;
        StopRoaming();
        Clips()?.Play("Death");
        DisableBox();
        GameObject.Tag = DeadTag;
        StartCoroutine(Delay_For_OtherDeath());
    }

    void Die(bool disableCollider)
    {
        StopRoaming();
        Clips()?.Play("Death");
        if (disableCollider) DisableBox();
        GameObject.Tag = DeadTag;
        StartCoroutine(Delay_For_Death());
    }

    void StopRoaming()
    {
        var roam = GetComponent<Rendom_NevMesh>();
        // Without a roaming component the agent is left as it was.
        if (roam == null) return;
        roam.Enabled = false;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Enabled = false;
    }

    void DisableBox()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    PoseClipPlayer? Clips() => GetComponent<PoseClipPlayer>();

    IEnumerator Delay_For_Death()
    {
        yield return new WaitForSeconds(4f);
        var manager = Level_Objective?.GetComponent<LevelObjectivesManager>();
        // The name is reported before the object is deactivated, and only if Level_Objective
        // carries the manager.
        manager?.SendMessage("Check_LevelComplition", Name);
        GameObject.SetActive(false);
    }

    IEnumerator Delay_For_OtherDeath()
    {
        yield return new WaitForSeconds(4f);
        GameObject.SetActive(false);
    }
}
