using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The settings panel over the main menu or a race's pause screen: sound, display, gameplay and the
/// keys, each change applied and written to the settings file at once. Back closes it (or stops
/// listening for a key, or the reset question); it reads back and keys after every other
/// component's update, so the screen under it never sees them as its own.
/// </summary>
public sealed class SettingsMenu : GameBehaviour
{
    public GameObject? Root;
    public GameObject? SoundTab;
    public GameObject? DisplayTab;
    public GameObject? GameplayTab;
    public GameObject? ControlsTab;
    public GameObject? ConfirmReset;

    public UiText? MasterText;
    public UiText? MusicText;
    public UiText? EffectsText;
    public UiImage? MasterBar;
    public UiImage? MusicBar;
    public UiImage? EffectsBar;
    public UiText? ModeText;
    public UiText? SizeText;
    public UiText? FrameCapText;
    public UiText? VsyncText;
    public UiText? GhostsText;
    public UiText? ShakeText;
    public UiText? UnitText;
    public UiText? AdsText;

    /// <summary>One per <see cref="ControlAction"/>, in its order: the key, and what it clashes with.</summary>
    public List<UiText> KeyTexts = new();
    public List<UiText> ClashTexts = new();

    /// <summary>The faces of the four tab buttons, in tab order: the open tab's is lit.</summary>
    public List<UiImage> TabFaces = new();
    public Color TabColor = new(10, 14, 28, 236);
    public Color OpenTabColor = new(255, 122, 28);

    /// <summary>What the last reset said, or why a change could not be kept.</summary>
    public UiText? Notice;

    public Color ClashColor = new(236, 64, 64);
    public Color KeyColor = Color.White;

    /// <summary>The action waiting for its new key, or -1.</summary>
    public int Listening = -1;

    [NotCopied]
    private bool holdingFocus;

    [NotCopied]
    private int listenedFrom = -1;

    [NotCopied]
    private GameSettings? settings;

    [NotCopied]
    private bool opened;

    public bool IsOpen => Root.IsAlive() && Root!.ActiveSelf;

    private GameSettings Settings => settings ??= World.Services.Find<GameSettings>() ?? InstallNew();

    /// <summary>True while a settings panel covers the screen: the screen under it leaves back and Enter alone.</summary>
    public static bool Covers(World world) => world.Services.Find<GameSettings>() is { PanelOpen: true };

    private void HoldFocus(bool hold)
    {
        if (hold != holdingFocus)
        {
            holdingFocus = hold;
            World.Ui.Focus.Suspended = hold;
        }
    }

    protected override void LateUpdate()
    {
        // While a key is awaited every key is the binding's: the menus' focus keeps off them.
        HoldFocus(IsOpen && Listening >= 0);
        if (!IsOpen)
        {
            return;
        }

        if (Listening >= 0)
        {
            // Enter on the focused key button starts the wait in this frame: that press is not the new key.
            if (Time.FrameCount == listenedFrom)
            {
                return;
            }

            if (Input.PressedKeyName is { } key)
            {
                Settings.SetKey((ControlAction)Listening, key);
                Listening = -1;
                Keep();
            }
            else if (Input.BackPressed)
            {
                Listening = -1;
                Refresh();
            }

            return;
        }

        if (Input.BackPressed)
        {
            if (ConfirmReset.IsAlive() && ConfirmReset!.ActiveSelf)
            {
                CancelResetProgress();
            }
            else
            {
                Close();
            }
        }
    }

    protected override void OnDestroy()
    {
        // A scene that goes while its panel is up must not leave the next one thinking it is covered.
        if (opened)
        {
            Settings.PanelOpen = false;
        }

        HoldFocus(false);
    }

    // ---- the panel ----

    public void Open()
    {
        SetActive(Root, true);
        SetActive(ConfirmReset, false);
        Settings.PanelOpen = opened = true;
        Listening = -1;
        if (Notice != null)
        {
            Notice.Text = "";
        }

        ShowSoundTab();
    }

    public void Close()
    {
        SetActive(Root, false);
        Listening = -1;
        Settings.PanelOpen = opened = false;
    }

    public void ShowSoundTab() => ShowTab(SoundTab);

    public void ShowDisplayTab() => ShowTab(DisplayTab);

    public void ShowGameplayTab() => ShowTab(GameplayTab);

    public void ShowControlsTab() => ShowTab(ControlsTab);

    // ---- sound ----

    public void MasterDown() => Volume(s => s.MasterVolume = GameSettings.StepVolume(s.MasterVolume, -1));

    public void MasterUp() => Volume(s => s.MasterVolume = GameSettings.StepVolume(s.MasterVolume, 1));

    public void MusicDown() => Volume(s => s.MusicVolume = GameSettings.StepVolume(s.MusicVolume, -1));

    public void MusicUp() => Volume(s => s.MusicVolume = GameSettings.StepVolume(s.MusicVolume, 1));

    public void EffectsDown() => Volume(s => s.EffectsVolume = GameSettings.StepVolume(s.EffectsVolume, -1));

    public void EffectsUp() => Volume(s => s.EffectsVolume = GameSettings.StepVolume(s.EffectsVolume, 1));

    // ---- display ----

    public void ToggleFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    /// <summary>1280×720, 1600×900, 1920×1080, then the desktop's own size (where the host knows it), and round again.</summary>
    public void NextWindowSize() => Change(s =>
    {
        var sizes = new List<(int, int)>(GameSettings.WindowSizes);
        if (World.Screen.DesktopWidth > 0 && World.Screen.DesktopHeight > 0)
        {
            sizes.Add((World.Screen.DesktopWidth, World.Screen.DesktopHeight));
        }

        int at = sizes.IndexOf((s.WindowWidth, s.WindowHeight));
        (s.WindowWidth, s.WindowHeight) = sizes[(at + 1) % sizes.Count];
        // A new size is shown as a window, where the player can see it.
        s.Fullscreen = false;
    });

    public void NextFrameCap() => Change(s =>
    {
        int at = Array.IndexOf(GameSettings.FrameCaps, s.FrameCap);
        s.FrameCap = GameSettings.FrameCaps[(at + 1) % GameSettings.FrameCaps.Length];
    });

    public void ToggleVsync() => Change(s => s.Vsync = !s.Vsync);

    // ---- gameplay ----

    public void ToggleGhosts() => Change(s => s.Ghosts = !s.Ghosts);

    public void ToggleCameraShake() => Change(s => s.CameraShake = !s.CameraShake);

    public void ToggleSpeedUnit() => Change(s => s.SpeedUnit = s.SpeedUnit == GameSettings.Mph ? GameSettings.Kmh : GameSettings.Mph);

    /// <summary>Interstitials on or off; "CAN_SHOW_ADS" is what the race screens read.</summary>
    public void ToggleAds() => Change(s =>
    {
        s.AdsOff = !AdsOff;
        Store.WriteInt(StoreKeys.CAN_SHOW_ADS, s.AdsOff ? 1 : 0);
    });

    public void AskResetProgress() => SetActive(ConfirmReset, true);

    public void CancelResetProgress() => SetActive(ConfirmReset, false);

    /// <summary>Keeps the saves aside as a dated backup, then starts the progress over from the menu; without a backup nothing is reset.</summary>
    public void ResetProgress()
    {
        SetActive(ConfirmReset, false);
        if (!ProgressReset.Run(World, out string message))
        {
            World.Log.Warning(message);
            if (Notice != null)
            {
                Notice.Text = "NOT RESET: THE SAVES COULD NOT BE BACKED UP";
            }

            return;
        }

        World.Log.Info(message);
        Close();
        World.Scenes.Load("Menu");
    }

    // ---- controls ----

    public void RebindLeft() => Listen(ControlAction.Left);

    public void RebindRight() => Listen(ControlAction.Right);

    public void RebindBoost() => Listen(ControlAction.Boost);

    public void RebindSlowMotion() => Listen(ControlAction.SlowMotion);

    public void RebindShoot() => Listen(ControlAction.Shoot);

    public void RebindRocket() => Listen(ControlAction.Rocket);

    public void RebindPause() => Listen(ControlAction.Pause);

    public void ResetKeys() => Change(s => s.ResetKeys());

    /// <summary>The labels show the settings as they are.</summary>
    public void Refresh()
    {
        var s = Settings;
        Slider(MasterText, MasterBar, s.MasterVolume);
        Slider(MusicText, MusicBar, s.MusicVolume);
        Slider(EffectsText, EffectsBar, s.EffectsVolume);
        Set(ModeText, s.Fullscreen ? "FULLSCREEN" : "WINDOWED");
        bool desktop = s.WindowWidth == World.Screen.DesktopWidth && s.WindowHeight == World.Screen.DesktopHeight;
        Set(SizeText, (desktop ? "DESKTOP " : "") + $"{s.WindowWidth}x{s.WindowHeight}");
        Set(FrameCapText, s.FrameCap == 0 ? "NONE" : s.FrameCap + " FPS");
        Set(VsyncText, OnOff(s.Vsync));
        Set(GhostsText, OnOff(s.Ghosts));
        Set(ShakeText, OnOff(s.CameraShake));
        Set(UnitText, s.SpeedUnit);
        Set(AdsText, AdsOff ? "OFF" : "ON");
        for (int i = 0; i < KeyTexts.Count && i <= (int)ControlAction.Pause; i++)
        {
            var action = (ControlAction)i;
            var clash = s.ClashOf(action);
            KeyTexts[i].Text = i == Listening ? "PRESS A KEY" : KeyLabel(s.KeyFor(action));
            KeyTexts[i].Color = clash != null && i != Listening ? ClashColor : KeyColor;
            if (i < ClashTexts.Count)
            {
                ClashTexts[i].Text = clash is { } other && i != Listening ? "ALSO " + ActionLabel(other) : "";
            }
        }
    }

    /// <summary>What the controls list calls an action.</summary>
    public static string ActionLabel(ControlAction action) => action switch
    {
        ControlAction.SlowMotion => "SLOW MOTION",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>A key as the list shows it: "LEFT", "SPACE", "LEFT SHIFT", "PAD 5".</summary>
    public static string KeyLabel(string name)
    {
        if (name.StartsWith("Kp", StringComparison.Ordinal))
        {
            return "PAD " + name[2..].ToUpperInvariant();
        }

        var label = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                label.Append(' ');
            }

            label.Append(char.ToUpperInvariant(name[i]));
        }

        return label.ToString();
    }

    private bool AdsOff => Settings.AdsOff || Store.ReadInt(StoreKeys.CAN_SHOW_ADS) != 0;

    private GameSettings InstallNew()
    {
        var s = new GameSettings();
        World.Services.Set(s);
        return s;
    }

    private void ShowTab(GameObject? tab)
    {
        SetActive(SoundTab, tab == SoundTab);
        SetActive(DisplayTab, tab == DisplayTab);
        SetActive(GameplayTab, tab == GameplayTab);
        SetActive(ControlsTab, tab == ControlsTab);
        GameObject?[] order = [SoundTab, DisplayTab, GameplayTab, ControlsTab];
        for (int i = 0; i < TabFaces.Count && i < order.Length; i++)
        {
            TabFaces[i].Color = order[i] == tab ? OpenTabColor : TabColor;
        }

        Listening = -1;
        Refresh();
    }

    private void Listen(ControlAction action)
    {
        Listening = (int)action;
        listenedFrom = Time.FrameCount;
        Refresh();
    }

    private void Volume(Action<GameSettings> change) => Change(s =>
    {
        change(s);
        s.Apply(World);
    });

    private void Change(Action<GameSettings> change)
    {
        change(Settings);
        Keep();
    }

    private void Keep()
    {
        Settings.Changed();
        Settings.Save(World.Log.Warning);
        Refresh();
    }

    private static void Slider(UiText? text, UiImage? bar, int volume)
    {
        Set(text, volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (bar != null)
        {
            bar.FillAmount = volume / 100f;
        }
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static void Set(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
