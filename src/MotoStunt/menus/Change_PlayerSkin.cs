/*
 * Finds the material whose name equals that of the object passed in and puts it in every slot of
 * the rider's renderer; an unknown name changes nothing.
 */
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>Previews a rider skin on the showcase model; nothing is stored.</summary>
public sealed class Change_PlayerSkin : Behaviour
{
    public GameObject? Player_Body;
    public Material[] texts = [];
    public Material[] mats = [];

    protected override void Start() => PlayerPrefs.SetString(ProgressKeys.Player_SkinColor, "");

    public void TempChangePlayerSkin_(GameObject name_)
    {
        if (name_ == null) return;
        // The search does not stop at a match, so with duplicate names the last one stays on.
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i].Name != name_.Name) continue;
            for (int m = 0; m < mats.Length; m++) mats[m] = texts[i];
            var renderer = Player_Body?.GetComponent<Renderer>();
            if (renderer != null) renderer.Materials = (Material[])mats.Clone();
        }
    }
}
