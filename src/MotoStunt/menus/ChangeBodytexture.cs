/*
 * Turns the indexes saved in the preferences into materials on three meshes. Start calls
 * change_Texture, which runs Dress for the body, the steering part and the rider, each with its
 * own working list and saved index; body and steering share the choices in texts, while the rider
 * uses texts2. The remaining reads in Start only feed the log.
 */
using System.Globalization;
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>Dresses a bike and its rider with the colours and skin chosen on the showcase, when its scene starts.</summary>
public sealed class ChangeBodytexture : Behaviour
{
    public Material[] mats_ = [];
    public GameObject? bike_Body;
    public GameObject? Steer_Body;
    public GameObject? Player_Body;
    public Material[] texts = [];
    public Material[] texts2 = [];
    public Material[] change_Mats = [];
    public Material[] change_Mats1 = [];
    public Material[] mats = [];
    public Material[] mats1 = [];
    public Material[] mats2 = [];

    protected override void Start()
    {
        change_Texture();
        string skinColor = PlayerPrefs.GetString(ProgressKeys.SkinColor);
        int skinPlayer = PlayerPrefs.GetInt(ProgressKeys.SkinPlayer_Body);
        int skinIndex = PlayerPrefs.GetInt(ProgressKeys.Skin_Player_Body);
        // Only the logged name needs this range check, since Dress falls back to the first choice
        // by itself.
        string riderMaterial = skinIndex >= 0 && skinIndex < texts2.Length ? texts2[skinIndex].Name : "";
        Log.Info(skinColor + "chnagebody");
        Log.Info(I(skinPlayer) + "SkinPlayer_Body" + riderMaterial);
        Log.Info(I(PlayerPrefs.GetInt(ProgressKeys.SkinColor_index)) + "SkinColor_index");
        Log.Info(I(skinPlayer) + "Skinnnnnnnnnnnnnd");
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void change_Texture()
    {
        string skinColor = PlayerPrefs.GetString(ProgressKeys.SkinColor);
        // The length of mats decides whether anything is dressed: when it is empty, the steering
        // part and rider are skipped too.
        for (int pass = 0; pass < mats.Length; pass++)
        {
            if (mats[pass] != null && mats[pass].Name == skinColor) Log.Info("chl gya");
            Dress(bike_Body, mats, texts, PlayerPrefs.GetInt(ProgressKeys.Bike_Body_index));
            // GarageChoice stores one number under both this key and the body's, so choosing
            // colour 2 gives both parts texts[2].
            Dress(Steer_Body, mats1, texts, PlayerPrefs.GetInt(ProgressKeys.SkinColor_index));
            Dress(Player_Body, mats2, texts2, PlayerPrefs.GetInt(ProgressKeys.Skin_Player_Body));
        }
    }

    /// <summary>Fills the working list with one material and gives it to the mesh; an index outside the list means the first choice.</summary>
    static void Dress(GameObject? target, Material[] working, Material[] choices, int index)
    {
        var renderer = target?.GetComponent<Renderer>();
        if (renderer == null || choices.Length == 0) return;
        if (index < 0 || index >= choices.Length) index = 0;
        if (renderer.Materials.Length > 0)
            for (int i = 0; i < working.Length; i++) working[i] = choices[index];
        // The clone keeps later writes to the working list out of the array handed to the
        // renderer.
        renderer.Materials = (Material[])working.Clone();
    }
}
