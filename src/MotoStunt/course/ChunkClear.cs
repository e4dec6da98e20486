using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>
/// A crushed prop's chunk keeps clear of the bike that crushed it: for its first <see cref="clearFor"/> seconds it is
/// looked through (no wheel, probe or hull meets it) while its push throws it off the line, then it lands as debris.
/// </summary>
public sealed class ChunkClear : Behaviour
{
    public float clearFor = 0.5f;
    Collider? shape;
    float solidAt = -1f;

    protected override void OnEnable()
    {
        shape ??= GetComponent<Collider>();
        if (shape == null) return;
        shape.IsTrigger = true;
        solidAt = Time.TimeSinceLevelLoad + clearFor;
    }

    protected override void Update()
    {
        if (solidAt < 0f || Time.TimeSinceLevelLoad < solidAt) return;
        solidAt = -1f;
        if (shape != null) shape.IsTrigger = false;
    }
}
