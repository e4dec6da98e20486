namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bit j of layerMasks[i]: layer i collides with layer j.
    readonly int[] layerMasks = new int[32];

    internal int CollisionMaskOf(int layer) => layerMasks[layer & 31];

    internal bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        a &= 31;
        b &= 31;
        if (ignore) { layerMasks[a] &= ~(1 << b); layerMasks[b] &= ~(1 << a); }
        else { layerMasks[a] |= 1 << b; layerMasks[b] |= 1 << a; }
    }

    /// <summary>Whether two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);
}
