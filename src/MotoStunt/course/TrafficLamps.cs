using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Course;

/// <summary>The traffic light's three lamps as a start signal: red, then amber, then green when it sounds.</summary>
public sealed class TrafficLamps : Behaviour
{
    public MeshRenderer? red, amber, green;
    public Material? redOn, amberOn, greenOn, off;
    public float amberAt = 0.6f, greenAt = 1.2f;
    float clock;
    int shown = -1;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        int lit = clock >= greenAt ? 2 : clock >= amberAt ? 1 : 0;
        if (lit == shown) return;
        shown = lit;
        Set(red, lit == 0 ? redOn : off);
        Set(amber, lit == 1 ? amberOn : off);
        Set(green, lit == 2 ? greenOn : off);
    }

    static void Set(MeshRenderer? lamp, Material? m)
    {
        if (lamp != null && m != null) lamp.Material = m;
    }
}
