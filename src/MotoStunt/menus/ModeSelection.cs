/*
 * Passes the chosen world on through PlayerPrefs: the button stores it, shows the loading image
 * and stops the music, then a coroutine waits and reads it back to pick the scene.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>The world choice: stores "Mode" and, 0.7 s later, loads that world's level selection.</summary>
public sealed class ModeSelection : Behaviour
{
    public GameObject? Loading_;

    protected override void Start() => Time.TimeScale = 1;

    public void ModeSelection_Btn(string mode)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        SceneUi.Show(Loading_, true);
        GetComponent<AudioSource>()?.Stop();
        StartCoroutine(LoadWorld());
    }

    static IEnumerator LoadWorld()
    {
        yield return new WaitForSeconds(0.7f);
        // Any stored mode other than Snow leads to the Green selection.
        SceneManager.LoadScene(PlayerPrefs.GetString(ProgressKeys.Mode) == ProgressKeys.Snow ? SceneNames.LevelSelectionSnow : SceneNames.LevelSelectionGreen);
    }
}
