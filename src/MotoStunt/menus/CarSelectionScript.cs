/*
 * Keeps one showcase object visible at a time: CurrentcarIndex selects the entry of
 * CarSelectionCamra on show, and the step buttons move it. Some bikes open a panel from SnakeSkins
 * as they appear, and BikeBody and PlayerBody switch between its first two panels by hand.
 * GarageChoice polls CurrentcarIndex and the panels' active state each frame, so a change here
 * reaches the name, thumbnails and hint without a call. PlayBtn stores the index before it leaves
 * the scene.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>The bike showcase: step through the bikes, open the colour and skin panels, and start play with the bike on show.</summary>
public sealed class CarSelectionScript : Behaviour
{
    public GameObject?[] CarSelectionCamra = [];
    public int CurrentcarIndex;
    public GameObject? Loading_image;
    public GameObject?[] SnakeSkins = [];
    public GameObject? SkinBg;
    public GameObject?[] UnlockDialouge = [];
    public AudioClip? clickSound;
    public GameObject? BikeBase;
    public AudioSource? Self_Audio;

    /// <summary>
    /// Puts the stored appearance back to index 0 and "black", so choices from an earlier visit do
    /// not carry over. An AudioSource on this object replaces the one assigned to the field.
    /// </summary>
    protected override void Start()
    {
        CurrentcarIndex = 0;
        SceneUi.Show(SkinBg, false);
        var own = GetComponent<AudioSource>();
        if (own != null) Self_Audio = own;
        PlayerPrefs.SetString(ProgressKeys.SkinColor, "black");
        PlayerPrefs.SetInt(ProgressKeys.Skin_Player_Body, 0);
        PlayerPrefs.SetInt(ProgressKeys.Bike_Body_index, 0);
        PlayerPrefs.SetInt(ProgressKeys.SkinColor_index, 0);
        PlayerPrefs.Save();
    }

    void Click()
    {
        if (Self_Audio != null && clickSound != null) Self_Audio.PlayOneShot(clickSound);
    }

    static void HideAll(GameObject?[] objects)
    {
        for (int i = 0; i < objects.Length; i++) SceneUi.Show(objects[i], false);
    }

    /// <summary>
    /// Wraps past the end: with four entries, index 3 becomes 4, fails the length test, and goes
    /// back to 0 with the first entry shown.
    /// </summary>
    public void SelectNext()
    {
        Click();
        CurrentcarIndex += 1;
        HideAll(SnakeSkins);
        if (CurrentcarIndex < CarSelectionCamra.Length)
        {
            SceneUi.Show(CarSelectionCamra[CurrentcarIndex], true);
            // The index has just grown from zero or more, so the entry before it exists.
            SceneUi.Show(CarSelectionCamra[CurrentcarIndex - 1], false);
            Skins_Status();
        }
        else
        {
            HideAll(CarSelectionCamra);
            CurrentcarIndex = 0;
            if (CarSelectionCamra.Length > 0) SceneUi.Show(CarSelectionCamra[0], true);
        }
        HideAll(UnlockDialouge);
    }

    /// <summary>
    /// Does not wrap; at index 0 the skin panels stay as they are.
    /// </summary>
    public void SelectPrev()
    {
        Click();
        if (CurrentcarIndex > 0)
        {
            CurrentcarIndex -= 1;
            SceneUi.Show(CarSelectionCamra[CurrentcarIndex], true);
            SceneUi.Show(CarSelectionCamra[CurrentcarIndex + 1], false);
            HideAll(SnakeSkins);
            Skins_Status();
            Log.Info("current_Index" + CurrentcarIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        HideAll(UnlockDialouge);
    }

    /// <summary>
    /// Only indexes 1 and 3 open a panel, and nothing is closed here, so the step methods hide
    /// SnakeSkins first.
    /// </summary>
    public void Skins_Status()
    {
        if (CurrentcarIndex == 1)
        {
            SceneUi.Show(SnakeSkins.Length > 0 ? SnakeSkins[0] : null, true);
            SceneUi.Show(SkinBg, true);
        }
        else if (CurrentcarIndex == 3)
        {
            SceneUi.Show(SnakeSkins.Length > 1 ? SnakeSkins[1] : null, true);
            SceneUi.Show(SkinBg, true);
        }
    }

    /// <summary>
    /// Needs at least two entries in SnakeSkins, as does PlayerBody; neither checks the length.
    /// </summary>
    public void BikeBody()
    {
        SceneUi.Show(SnakeSkins[1], false);
        SceneUi.Show(SnakeSkins[0], true);
        SceneUi.Show(SkinBg, true);
        HideAll(UnlockDialouge);
    }

    public void PlayerBody()
    {
        SceneUi.Show(SnakeSkins[0], false);
        SceneUi.Show(SnakeSkins[1], true);
        SceneUi.Show(SkinBg, true);
        HideAll(UnlockDialouge);
    }

    public void PlayBtn()
    {
        Click();
        PlayerPrefs.SetInt(ProgressKeys.SelectedCArs, CurrentcarIndex);
        PlayerPrefs.Save();
        SceneUi.Show(BikeBase, false);
        SceneUi.Show(Loading_image, true);
        Self_Audio?.Stop();
        // The wait inside the coroutine leaves the loading image up for 0.4 seconds before the
        // scene change.
        StartCoroutine(LoadModeSelection());
    }

    static IEnumerator LoadModeSelection()
    {
        yield return new WaitForSeconds(0.4f);
        SceneManager.LoadScene(SceneNames.ModeSelection);
    }

    public void Goes_Free_Mode() => GoToLevels();

    public void Goes_Career_Mode() => GoToLevels();

    public void Goes_Butten() => GoToLevels();

    /// <summary>
    /// Unlike PlayBtn, this path does not store the bike index.
    /// </summary>
    void GoToLevels()
    {
        SceneManager.LoadScene(SceneNames.Levels);
        SceneUi.Show(Loading_image, true);
    }

    public void Back_Btn() => SceneManager.LoadScene(SceneNames.MAinMenu);
}
