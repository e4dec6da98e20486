using System.Numerics;
using Engine.Core;

namespace MotoStunt.Course;

/// <summary>A pusher: each push turns its target about the target's x axis by the pusher's own x angle plus one degree.</summary>
public sealed class PushScript : Behaviour
{
    public GameObject? Player;

    public void PushForword()
    {
        if (Player == null) return;
        float p = Transform.LocalEulerAngles.X;
        Player.Transform.LocalEulerAngles += new Vector3(p + 1f, 0f, 0f);
    }
}
