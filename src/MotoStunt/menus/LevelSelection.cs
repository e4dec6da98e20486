using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>What the two worlds' level selections share: the unlock counter, the lock icons and starting a level.</summary>
internal static class LevelSelection
{
    /// <summary>Opens level 1 on a first visit and hides the locks of the unlocked levels; returns the counter.</summary>
    public static int Open(string counterKey, Action<int> unlockLevels)
    {
        if (PlayerPrefs.GetInt(counterKey) == 0) PlayerPrefs.SetInt(counterKey, 1);
        unlockLevels(PlayerPrefs.GetInt(counterKey));
        return PlayerPrefs.GetInt(counterKey);
    }

    /// <summary>Hides the lock icon (first child) of each of the first <paramref name="num"/> buttons; the others look locked.</summary>
    public static void HideLocks(GameObject?[] buttons, int num)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null) continue;
            button.GetComponent<LevelTile>()?.ShowLocked(i >= num);
            if (i < num && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    /// <summary>Starts level <paramref name="btn"/> if it is unlocked; a locked level's tile only shakes and buzzes.</summary>
    public static void Press(int btn, string counterKey, string levelKey, string scene, AudioClip? clickSound, GameObject? loadingImage, GameObject?[] buttons)
    {
        if (btn > PlayerPrefs.GetInt(counterKey))
        {
            if (btn >= 1 && btn <= buttons.Length) buttons[btn - 1]?.GetComponent<LevelTile>()?.Refuse();
            return;
        }
        SceneUi.ClickOnMainCamera(clickSound);
        PlayerPrefs.SetInt(levelKey, btn);
        PlayerPrefs.Save();
        SceneUi.Show(loadingImage, true);
        SceneManager.LoadScene(scene);
        Log.Info("Button---Level_No." + btn.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void Back(GameObject? loadingImage)
    {
        SceneUi.Show(loadingImage, true);
        SceneManager.LoadScene(SceneNames.Home);
    }
}

/// <summary>The Green world's level selection.</summary>
public sealed class MissionSelectionGreen : Behaviour
{
    public GameObject? loadingImage;
    public AudioClip? clickSound;
    public GameObject?[] Buttons = [];
    public int unlocking_no;
    public int levelNum = 1;
    public GameObject? BackButton;

    protected override void Start() => unlocking_no = LevelSelection.Open(ProgressKeys.Unlocking_Green, unlockLevels);

    public void myBtnUpFunctions(int btn) =>
        LevelSelection.Press(btn, ProgressKeys.Unlocking_Green, ProgressKeys.Level_Green, SceneNames.GamePlayGreen, clickSound, loadingImage, Buttons);

    internal void unlockLevels(int num) => LevelSelection.HideLocks(Buttons, num);

    public void BackButton_OnClickListener() => LevelSelection.Back(loadingImage);
}

/// <summary>The Snow world's level selection.</summary>
public sealed class MissionSelectionSnow : Behaviour
{
    public GameObject? loadingImage;
    public AudioClip? clickSound;
    public GameObject?[] Buttons = [];
    public int unlocking_no;
    public int levelNum = 1;
    public GameObject? BackButton;

    protected override void Start() => unlocking_no = LevelSelection.Open(ProgressKeys.Unlocking_Snow, unlockLevels);

    public void myBtnUpFunctions(int btn) =>
        LevelSelection.Press(btn, ProgressKeys.Unlocking_Snow, ProgressKeys.Level_Snow, SceneNames.GamePlaySnow, clickSound, loadingImage, Buttons);

    internal void unlockLevels(int num) => LevelSelection.HideLocks(Buttons, num);

    public void BackButton_OnClickListener() => LevelSelection.Back(loadingImage);
}
