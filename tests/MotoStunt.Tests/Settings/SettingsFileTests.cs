/*
 * Saves settings into a temporary directory, sometimes edits or corrupts the file, then loads it
 * again as a new run would and checks both values and warnings. NewRun separates the two halves by
 * installing fresh engine systems before the second Load. Edited text goes back through
 * GuardedFile so that it counts as intact and only its values are judged, while the damage tests
 * change the file's bytes directly. Controls are checked through the static GameActions, which
 * loading fills in.
 */
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Platform;

namespace MotoStunt.Tests.Settings;

/// <summary>The settings file: what is saved comes back, a bad value or a damaged file costs only what it must, with a warning.</summary>
public sealed class SettingsFileTests : GameTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with an empty directory
    /// of its own.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("motostunt-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string FilePath => Path.Combine(dir, PlayerSettings.FileName);

    static void NewRun() => EngineSystems.Install(TestRun.Fresh());

    [Fact]
    public void What_is_changed_comes_back_in_the_next_run()
    {
        var s = PlayerSettings.Load(dir);
        // Nothing has been saved in the directory yet, which is what makes this a first start.
        Assert.True(s.FirstStart);
        s.Controls.BindKey(GameActions.Throttle, 0, Key.K);
        s.Controls.BindPad(GameActions.HandBrake, PadInput.RightShoulder);
        s.Controls.Stick.InnerDeadZone = 0.25f;
        s.Controls.Stick.Curve = 2f;
        s.Controls.KeySteerRamp = 0.3f;
        s.Quality = Quality.Medium;
        s.Picture.RenderScale = 0.6f;
        s.Display.Mode = WindowMode.Borderless;
        s.Display.FrameCap = 30;
        s.Sound.MusicVolume = 0.4f;
        s.Save();
        string saved = s.ToText();

        NewRun();
        var again = PlayerSettings.Load(dir);
        Assert.False(again.FirstStart);
        // Comparing the whole text covers the settings that have no assertion of their own below.
        Assert.Equal(saved, again.ToText());
        Assert.Equal(Key.K, GameActions.Throttle.KeyAt(0));
        Assert.Equal(PadInput.RightShoulder, GameActions.HandBrake.Pad);
        // The one the pad input was taken from got the hand-brake's old button.
        Assert.Equal(PadInput.South, GameActions.GearUp.Pad);
        // The draw distance was never set directly: 0.8 comes with Medium quality, while the
        // render scale keeps the 0.6 set after it.
        Assert.Equal((0.6f, 0.8f, WindowMode.Borderless), (again.Picture.RenderScale, again.Picture.DrawDistance, again.Display.Mode));
        Assert.DoesNotContain(Log.Lines(), l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_bad_value_falls_back_to_its_default_with_a_warning_naming_its_line()
    {
        var s = PlayerSettings.Load(dir);
        s.Save();
        // Replace leaves the text as it is when nothing matches, so these strings must equal the
        // default lines exactly. If a default or the number format changes, update them too. The
        // sound.master edit is a valid one, there to show that bad neighbours don't cost it its
        // value.
        string text = s.ToText()
            .Replace("picture.frameCap = 60", "picture.frameCap = 75")
            .Replace("pad.innerDeadZone = 0.19", "pad.innerDeadZone = lots")
            .Replace("sound.master = 1", "sound.master = 0.5");
        // Written through GuardedFile so the guard matches the edited text; a plain write would
        // test the damaged-file path instead.
        new GuardedFile(FilePath, "test").Write(text + "picture.sharpness = 3\n");

        NewRun();
        var again = PlayerSettings.Load(dir);
        Assert.Equal(60, again.Display.FrameCap);
        Assert.Equal(StickResponse.DefaultInner, again.Controls.Stick.InnerDeadZone);
        Assert.Equal(0.5f, again.Sound.MasterVolume);
        Assert.True(Log.Contains(LogLevel.Warning, "'picture.frameCap = 75'"));
        Assert.True(Log.Contains(LogLevel.Warning, "'pad.innerDeadZone = lots'"));
        Assert.True(Log.Contains(LogLevel.Warning, "'picture.sharpness = 3': no such setting"));
    }

    [Fact]
    public void Controls_that_clash_in_the_file_go_back_to_their_defaults_and_the_rest_is_kept()
    {
        var s = PlayerSettings.Load(dir);
        s.Quality = Quality.Low;
        // Up is already the throttle's first key, so each line is valid alone and only the pair
        // clashes.
        string text = s.ToText().Replace("control.ResetBike = G, None, East", "control.ResetBike = Up, None, East");
        new GuardedFile(FilePath, "test").Write(text);

        NewRun();
        var again = PlayerSettings.Load(dir);
        // Both the reset and the clash-free table are checked, since dropping just one of the two
        // keys would also end the clash.
        Assert.Equal(Key.G, GameActions.ResetBike.KeyAt(0));
        Assert.Null(again.Controls.FirstClash());
        Assert.Equal(Quality.Low, again.Quality);
        Assert.True(Log.Contains(LogLevel.Warning, "share a control"));
    }

    [Fact]
    public void A_file_from_before_the_replay_viewers_actions_loads_them_with_their_defaults_and_keeps_the_rest()
    {
        var s = PlayerSettings.Load(dir);
        s.Controls.BindKey(GameActions.Throttle, 0, Key.K);
        // K may sit on the throttle and on a replay action at once: the two aren't in use
        // together, so neither takes it from the other. After the reload this action must be back
        // on Space, which shows that K didn't linger.
        s.Controls.BindKey(GameActions.ReplayPlay, 0, Key.K);
        var old = new System.Text.StringBuilder();
        foreach (var line in s.ToText().Split('\n'))
            if (!line.StartsWith("control.Replay", StringComparison.Ordinal)) old.Append(line).Append('\n');
        // Guards the setup: were a replay line left in, the defaults below would prove nothing.
        Assert.DoesNotContain("Replay", old.ToString());
        new GuardedFile(FilePath, "test").Write(old.ToString());

        NewRun();
        var again = PlayerSettings.Load(dir);
        Assert.Equal(Key.K, GameActions.Throttle.KeyAt(0));
        Assert.Equal((Key.Space, PadInput.South), (GameActions.ReplayPlay.KeyAt(0), GameActions.ReplayPlay.Pad));
        Assert.Equal((Key.Escape, Key.Backspace), (GameActions.ReplayExit.KeyAt(0), GameActions.ReplayExit.KeyAt(1)));
        Assert.DoesNotContain(Log.Lines(), l => l.Level == LogLevel.Warning);
        // Saved again, the file has them.
        again.Save();
        NewRun();
        Assert.Contains("control.ReplayCamera = C, None, North", PlayerSettings.Load(dir).ToText());
    }

    [Fact]
    public void A_damaged_file_gives_the_last_good_generation_and_is_kept_aside()
    {
        var s = PlayerSettings.Load(dir);
        s.Quality = Quality.Medium;
        s.Save();
        // The second save pushes the Medium file back one generation, which gives the load
        // something to fall back on.
        s.Quality = Quality.Low;
        s.Save();
        var bytes = File.ReadAllBytes(FilePath);
        // Flips a single bit near the end. The length stays the same, so only a check of the
        // content can notice it.
        bytes[^5] ^= 0x20;
        File.WriteAllBytes(FilePath, bytes);

        NewRun();
        var again = PlayerSettings.Load(dir);
        Assert.Equal(Quality.Medium, again.Quality);
        Assert.False(again.FirstStart);
        // Exactly one copy is set aside; the wildcard covers whatever follows the infix in its
        // name.
        Assert.Single(Directory.GetFiles(dir, PlayerSettings.FileName + GuardedFile.DamagedInfix + "*"));
        Assert.True(Log.Contains(LogLevel.Warning, "settings file"));
    }

    [Fact]
    public void A_file_damaged_in_every_generation_gives_the_defaults_and_is_no_first_start()
    {
        // The stated length fits the three bytes of abc, but 00 can't be their SHA-256, and there
        // is no older generation to use. A file that exists, even an unreadable one, means that
        // the game has been started before.
        File.WriteAllText(FilePath, "# guarded sha256=00 length=3\nabc");
        var s = PlayerSettings.Load(dir);
        Assert.False(s.FirstStart);
        Assert.Equal((Quality.High, 1f), (s.Quality, s.Picture.RenderScale));
    }

    [Theory]
    [InlineData(true, Quality.Low, PlayerSettings.SoftwareRenderScale)]
    [InlineData(false, Quality.High, 1f)]
    public void The_first_picture_follows_the_renderer(bool software, Quality quality, float scale)
    {
        var s = PlayerSettings.Load(dir);
        s.PickFirstPicture(software);
        Assert.Equal((quality, scale), (s.Quality, s.Picture.RenderScale));
        // Shadows follow the quality: off at Low, on at High.
        Assert.Equal(quality != Quality.Low, s.Picture.Shadows);
    }
}
