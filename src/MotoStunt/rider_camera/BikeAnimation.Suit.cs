using Engine.Rendering;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeAnimation
{
    /// <summary>The name of the suit's torso mesh: the garage's skin choice dresses it and the rest of the suit follows.</summary>
    public const string SuitPiece = "Rider Body";

    readonly List<Renderer> suitParts = new();
    Renderer? torso;
    Material? worn;

    void FindSuit()
    {
        var renderers = new List<Renderer>();
        player.GameObject.GetComponentsInChildren(renderers, true);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Name == SuitPiece) torso = renderers[i];
        if (torso == null) return;
        worn = torso.Material;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] != torso && renderers[i].Material == worn) suitParts.Add(renderers[i]);
    }

    protected override void LateUpdate()
    {
        if (torso == null || torso.Material == worn) return;
        worn = torso.Material;
        for (int i = 0; i < suitParts.Count; i++) suitParts[i].Material = worn;
    }
}
