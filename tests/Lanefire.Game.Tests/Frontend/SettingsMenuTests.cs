/*
 * Works the settings panel by button operation on built scenes and checks that each change reaches
 * the running game and settings.json. Open builds a fresh world from the settings file, so a
 * second Open in one test plays the part of a restart and sees what the first world saved. Kept
 * reads the same file from the outside. xUnit makes a new instance for each test, so each has its
 * own temporary folder, which Dispose removes with whatever the test left in it.
 */
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The settings panel on the real menu and race scenes: each change applied at once and kept in the file.</summary>
public sealed class SettingsMenuTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-settings-menu-").FullName;

    private string SettingsPath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The settings are installed before the scene loads, so the scene starts with them already in
    /// the world. Worlds opened here share the settings file but no saves, unless a prefs storage
    /// is passed in.
    /// </summary>
    private HeadlessHost Open(string scene, IPrefsStorage? prefs = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), prefs: prefs);
        GameSetup.Install(host.World, GameSettings.Load(SettingsPath));
        host.Load(scene);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Parses the file anew on each call, so it shows the latest save, and it throws if nothing has
    /// been saved yet.
    /// </summary>
    private JsonElement Kept() => JsonDocument.Parse(File.ReadAllBytes(SettingsPath)).RootElement;

    private static void Press(HeadlessHost host, int times, string operation)
    {
        for (int i = 0; i < times; i++)
        {
            host.Click(operation);
        }
    }

    [Fact]
    public void Volumes_step_by_five_reach_the_audio_and_the_file_and_come_back_after_a_restart()
    {
        var host = Open("Menu");
        host.Click(nameof(SettingsMenu.Open));
        // Each click moves five points from a start of 100: master 100 - 12 x 5 = 40, music 100 -
        // 15 + 10 = 95. Effects would go to -50 after 30 clicks, and must stop at 0.
        Press(host, 12, nameof(SettingsMenu.MasterDown));
        Press(host, 3, nameof(SettingsMenu.MusicDown));
        Press(host, 30, nameof(SettingsMenu.EffectsDown));
        Press(host, 2, nameof(SettingsMenu.MusicUp));

        // The audio takes fractions while the file keeps whole percentages, so 40 in the file is
        // 0.4 here.
        Assert.Equal((0.4f, 0.95f, 0f), (host.World.Audio.Volume, host.World.Audio.MusicVolume, host.World.Audio.EffectsVolume));
        Assert.Equal((40, 95, 0), (Kept().GetProperty("MasterVolume").GetInt32(), Kept().GetProperty("MusicVolume").GetInt32(),
            Kept().GetProperty("EffectsVolume").GetInt32()));
        Assert.Equal("40", host.Find<SettingsMenu>().MasterText!.Text);

        // The panel is not opened in this world, so the volumes must come from loading the file
        // alone.
        var again = Open("Menu");
        Assert.Equal((0.4f, 0.95f, 0f), (again.World.Audio.Volume, again.World.Audio.MusicVolume, again.World.Audio.EffectsVolume));
    }

    [Fact]
    public void Back_closes_the_panel_without_the_menu_under_it_taking_the_key()
    {
        var host = Open("Menu");
        var gm = host.Find<Game_Manager_Main_Menu_New>();
        host.Click(nameof(SettingsMenu.Open));
        host.World.Input.PressKey(Key.Enter);
        host.Step();
        host.Back();

        Assert.False(host.Find<SettingsMenu>().IsOpen);
        Assert.True(gm.Main_Objects, "Enter under the panel went to the menu");
        Assert.False(gm.Quit_Objects, "back under the panel went to the menu");
        // With the panel closed the same key reaches the menu, which shows that the first Back was
        // used up by the panel.
        host.Back();
        Assert.True(gm.Quit_Objects);
    }

    [Fact]
    public void A_key_pressed_after_choosing_an_action_is_its_new_key_a_clash_shows_on_both_and_reset_puts_the_defaults_back()
    {
        var host = Open("Menu");
        var menu = host.Find<SettingsMenu>();
        host.Click(nameof(SettingsMenu.Open));
        host.Click(nameof(SettingsMenu.ShowControlsTab));
        host.Click(nameof(SettingsMenu.RebindShoot));
        // The label lists are indexed by the number of the action, so their order has to follow
        // ControlAction.
        Assert.Equal("PRESS A KEY", menu.KeyTexts[(int)ControlAction.Shoot].Text);
        host.World.Input.PressNamedKey("LeftShift");
        host.Step();
        host.Click(nameof(SettingsMenu.RebindRocket));
        // Up already belongs to Boost. The new binding is accepted and Boost keeps its own, so
        // both rows have to name the other.
        host.World.Input.PressNamedKey("Up");
        host.Step();
        // Back while listening keeps the old key and the panel open.
        host.Click(nameof(SettingsMenu.RebindPause));
        host.Back();

        var settings = host.World.Services.Get<GameSettings>();
        Assert.True(menu.IsOpen);
        Assert.Equal(("LeftShift", "Up", "P"), (settings.KeyFor(ControlAction.Shoot), settings.KeyFor(ControlAction.Rocket),
            settings.KeyFor(ControlAction.Pause)));
        Assert.Equal("LEFT SHIFT", menu.KeyTexts[(int)ControlAction.Shoot].Text);
        Assert.Equal(("ALSO ROCKET", "ALSO BOOST", ""), (menu.ClashTexts[(int)ControlAction.Boost].Text,
            menu.ClashTexts[(int)ControlAction.Rocket].Text, menu.ClashTexts[(int)ControlAction.Shoot].Text));
        Assert.Equal(menu.ClashColor, menu.KeyTexts[(int)ControlAction.Boost].Color);
        Assert.Equal("LeftShift", Kept().GetProperty("KeyShoot").GetString());

        host.Click(nameof(SettingsMenu.ResetKeys));
        // Enum.GetValues returns the actions in numeric order, so DefaultKeys has to list its keys
        // in that order too.
        Assert.Equal(GameSettings.DefaultKeys, Enum.GetValues<ControlAction>().Select(settings.KeyFor));
        Assert.All(menu.ClashTexts, t => Assert.Equal("", t.Text));
        Assert.Equal("Space", Kept().GetProperty("KeyShoot").GetString());
    }

    /// <summary>
    /// One row for each of the three race managers. The manager's name serves only the failure
    /// message.
    /// </summary>
    [Theory]
    [InlineData("Level1", "Game_Manager_CS")]
    [InlineData("Level_Tutorial", "TutorialManagerNew")]
    [InlineData("Scene2", "Game_Manager")]
    public void Every_race_opens_the_panel_from_its_pause_screen_and_back_there_keeps_the_race_paused(string scene, string manager)
    {
        var host = Open(scene);
        host.Step(200);
        host.Back();
        Assert.True(host.World.Find("PauseScreen")!.ActiveInHierarchy, $"{manager} did not pause");
        host.Click(nameof(SettingsMenu.Open));
        // This Back must stop at the panel. If it also reached the race manager, the pause screen
        // would go and time would run again.
        host.Back();

        Assert.False(host.Find<SettingsMenu>().IsOpen);
        Assert.True(host.World.Find("PauseScreen")!.ActiveInHierarchy, "closing the panel resumed the race");
        Assert.Equal(0f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Ads_off_stops_the_pause_screens_interstitials_from_the_next_pause_on()
    {
        var host = Open("Level1");
        host.StepSeconds(1.5f);
        host.Back();
        // The baseline: a pause with ads on logs one interstitial. The count must still be 1 after
        // the second pause, where it would otherwise have grown to 2.
        Assert.Equal(1, host.World.Log.Count("Showing Admob Interstitial"));
        host.Click(nameof(SettingsMenu.Open));
        host.Click(nameof(SettingsMenu.ShowGameplayTab));
        host.Click(nameof(SettingsMenu.ToggleAds));
        host.Click(nameof(SettingsMenu.Close));
        // The race has to be resumed first, so that the next Back is a new pause.
        host.Click(nameof(Game_Manager_CS.ShowPlayScreenObjects));
        host.StepSeconds(1f);
        host.Back();

        Assert.Equal(1, host.World.Log.Count("Showing Admob Interstitial"));
        Assert.Equal("OFF", host.Find<SettingsMenu>().AdsText!.Text);
        Assert.True(Kept().GetProperty("AdsOff").GetBoolean());
        // Kept for the next run too, whatever the save says.
        var again = Open("Level1");
        // This world has its own saves, so the value can only come from the settings file. Ads off
        // goes with a stored 1, not 0.
        Assert.Equal(1, again.Store().ReadInt(StoreKeys.CAN_SHOW_ADS));
    }

    [Fact]
    public void Reset_progress_keeps_the_saves_in_a_dated_backup_then_starts_over_on_the_menu()
    {
        // Kept in the test's folder so that the backup can be found there, and disposed at the end
        // of the test, before Dispose deletes the folder.
        using var prefs = new JsonFilePrefsStorage(dir);
        var host = Open("Level1", prefs);
        var store = host.Store();
        store.WriteInt(StoreKeys.TOTAL_CASH, 7000);
        store.WriteInt(StoreKeys.LevelUnlockKey(3), 1);
        store.WriteInt(StoreKeys.SOUND, 0);
        host.Back();
        host.Click(nameof(SettingsMenu.Open));
        host.Click(nameof(SettingsMenu.ShowGameplayTab));
        host.Click(nameof(SettingsMenu.AskResetProgress));
        // The question comes first; back there keeps everything.
        host.Back();
        // Reading the cash here shows that Back dismissed the question without running the reset.
        Assert.Equal(7000, store.ReadInt(StoreKeys.TOTAL_CASH));
        host.Click(nameof(SettingsMenu.AskResetProgress));
        host.Click(nameof(SettingsMenu.ResetProgress));

        Assert.True(host.StepUntilScene("Menu"));
        var backup = Assert.Single(Directory.GetFiles(dir, "prefs-backup-*.json"));
        Assert.Matches(@"prefs-backup-\d{8}-\d{6}\.json$", backup);
        // The backup is opened as an ordinary prefs file, which proves that it can be read back
        // and not merely that it exists.
        using (var kept = new JsonFilePrefsStorage(dir, Path.GetFileName(backup)))
        {
            Assert.True(kept.TryGet(StoreKeys.TOTAL_CASH, out var cash) && cash.Int == 7000);
        }

        // Read through the store taken before the reset, so that store has to see the new values.
        // The test never writes BOOST_PICKUP_NUMBERS, so its 2 shows that the reset ends on
        // starting values and not on zeros throughout.
        Assert.Equal((0, 0, 0, 2), (store.ReadInt(StoreKeys.TOTAL_CASH), store.ReadInt(StoreKeys.LevelUnlockKey(3)),
            store.ReadInt(StoreKeys.SOUND), store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS)));
        Assert.Contains(backup, host.World.Log.Entries.Select(e => e.Text).Last(t => t.StartsWith("Progress reset", StringComparison.Ordinal)));
    }

    [Fact]
    public void Camera_shake_off_keeps_the_camera_still_on_a_hit_and_km_h_changes_the_speedometer()
    {
        // Both worlds are opened before the toggles. The second one saves its changes to the
        // shared file, so opening this one later would load it with the shake off.
        var shaken = Open("Level1");
        var still = Open("Level1");
        still.Click(nameof(Game_Manager_CS.ShowPauseScreenObjects));
        still.Click(nameof(SettingsMenu.Open));
        still.Click(nameof(SettingsMenu.ShowGameplayTab));
        still.Click(nameof(SettingsMenu.ToggleCameraShake));
        still.Click(nameof(SettingsMenu.ToggleSpeedUnit));
        still.Click(nameof(SettingsMenu.Close));
        still.Click(nameof(Game_Manager_CS.ShowPlayScreenObjects));
        foreach (var host in new[] { shaken, still })
        {
            host.Step(300);
        }

        var poses = new List<System.Numerics.Vector3>();
        foreach (var host in new[] { shaken, still })
        {
            var shaker = host.Find<ShakerCS>();
            var before = shaker.Transform.LocalPosition;
            // Sets the shake directly in place of a real hit, so both worlds get the same one at
            // the same point.
            shaker.shake = 0.5f;
            host.Step(10);
            poses.Add(shaker.Transform.LocalPosition - before);
        }

        Assert.NotEqual(System.Numerics.Vector3.Zero, poses[0]);
        Assert.Equal(System.Numerics.Vector3.Zero, poses[1]);
        Assert.EndsWith("MPH", shaken.World.Find("SpeedText")!.GetComponent<UiText>()!.Text);
        var kmh = still.World.Find("SpeedText")!.GetComponent<UiText>()!.Text;
        Assert.EndsWith("KM/H", kmh);
        // Cutting the last four characters removes the unit, and int.Parse accepts a space left
        // behind: "87 KM/H" gives 87. A speed above 0 shows that the number is live.
        Assert.True(int.Parse(kmh[..^4]) > 0, kmh);
    }
}
