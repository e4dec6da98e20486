namespace MotoStunt.Session;

/// <summary>Every preference key that carries progress and choices from one screen to the next.</summary>
public static class ProgressKeys
{
    public const string Mode = "Mode";
    public const string Level_Green = "Level_Green";
    public const string Level_Snow = "Level_Snow";
    public const string Unlocking_Green = "unlocking_no_pref_Green";
    public const string Unlocking_Snow = "unlocking_no_pref_Snow";
    public const string LevelEnd = "LevelEnd";
    public const string TimeUp = "timeUp";
    public const string TotalCash = "total_cash";
    public const string Rate = "rate";
    public const string SkinColor = "SkinColor";
    public const string Bike_Body_index = "Bike_Body_index";
    public const string SkinColor_index = "SkinColor_index";
    public const string Skin_Player_Body = "Skin_Player_Body";
    public const string SkinPlayer_Body = "SkinPlayer_Body";
    public const string Player_SkinColor = "Player_SkinColor";
    public const string SelectedCArs = "SelectedCArs";

    /// <summary>1 once the player has confirmed the "How to ride" tutorial; it then no longer opens every level.</summary>
    public const string TutorialSeen = "tutorial_seen";

    /// <summary>"LevelEnd" after a failed or timed-out level.</summary>
    public const string GameOver = "GameOver";

    /// <summary>"LevelEnd" after a completed level.</summary>
    public const string Complete = "complete";

    /// <summary>The two worlds as stored under "Mode".</summary>
    public const string Green = "Green", Snow = "Snow";
}

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Bootstrap = "Bootstrap";
    public const string MAinMenu = "MAinMenu";
    public const string Home = "Home";
    public const string Loading = "Loading";
    public const string ModeSelection = "ModeSelection";
    public const string Levels = "Levels";
    public const string LevelSelectionGreen = "LevelSelectionGreen";
    public const string LevelSelectionSnow = "LevelSelectionSnow";
    public const string BikeSelection = "BikeSelection";
    public const string GamePlayGreen = "GamePlayGreen";
    public const string GamePlaySnow = "GamePlaySnow";
    public const string LevelComplet = "LevelComplet";
    public const string BikeTestTrack = "BikeTestTrack";
}
