using Engine.Core;

namespace MotoStunt.Session;

/// <summary>The start banner's own animation: it pops in, holds, and hides itself.</summary>
public sealed class Banner : Behaviour
{
    public float HoldSeconds = 1.6f;
    float shownFor;

    protected override void OnEnable() => shownFor = 0;

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        float grow = Mathf.Clamp01(shownFor / 0.25f);
        float s = 0.6f + 0.4f * grow;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
        if (shownFor >= HoldSeconds) GameObject.SetActive(false);
    }
}
