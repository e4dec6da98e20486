using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Course;

/// <summary>The crushing step the two crushable props share: the intact prop vanishes and its chunks are thrown apart.</summary>
internal static class PropCrush
{
    /// <summary>Start of a prop: its sound gets a random pitch and its intact look is shown.</summary>
    public static void Prepare(GameObject prop, GameObject[] hidingObjs)
    {
        var source = prop.GetComponent<AudioSource>();
        if (source != null) source.Pitch = GameRandom.Range(0.7f, 1.1f);
        for (int i = 0; i < hidingObjs.Length; i++) hidingObjs[i]?.SetActive(true);
    }

    /// <summary>Hides the intact prop, shows the effect, plays the sound, and pushes and spins every chunk.</summary>
    public static void Crush(GameObject prop, GameObject[] chunks, GameObject[] hidingObjs, GameObject? fx, float explosionForce, float chunksRotation)
    {
        for (int i = 0; i < hidingObjs.Length; i++) hidingObjs[i]?.SetActive(false);
        fx?.SetActive(true);
        prop.GetComponent<AudioSource>()?.Play();
        var renderer = prop.GetComponent<Renderer>();
        if (renderer != null) renderer.Enabled = false;
        var collider = prop.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        var body = prop.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        for (int i = 0; i < chunks.Length; i++)
        {
            var chunk = chunks[i];
            if (chunk == null) continue;
            chunk.SetActive(true);
            var rb = chunk.GetComponent<Rigidbody>();
            if (rb == null) continue;
            rb.AddRelativeForce(new Vector3(0f, 0f, -explosionForce), ForceMode.Force);
            rb.AddRelativeTorque(new Vector3(0f, 0f, -chunksRotation * GameRandom.Range(-5f, 5f)));
            rb.AddRelativeTorque(new Vector3(-chunksRotation * GameRandom.Range(-5f, 5f), 0f, 0f));
        }
    }
}
