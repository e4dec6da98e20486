using System.Collections;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A piece that goes half a second after each contact with it ends, and starts its stand-in's clip.</summary>
public sealed class LevelAnimation : Behaviour
{
    public PoseClipPlayer? Animation1;

    protected override void OnCollisionExit(Collision collision) => StartCoroutine(delay());

    IEnumerator delay()
    {
        yield return new WaitForSeconds(0.5f);
        GameObject.SetActive(false);
        Animation1?.Play();
    }
}
