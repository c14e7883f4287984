using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The settings dialog behind the gear button: the two volumes, the language, fullscreen, the
/// picture-rate saver, the diamond confirmation and the frame counter, each changed at once in the
/// player's settings, and the keyboard's shortcuts to read. Child 0 of this object is the panel.
/// </summary>
public sealed class SettingsDialog : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static SettingsDialog instance = null!;

    public SettingsSlider sliderMusic = null!;
    public SettingsSlider sliderEffects = null!;
    public SettingsSlider sliderUiScale = null!;
    public Button btnLanguage = null!;
    public Button btnFullscreen = null!;
    public Button btnIdleSaver = null!;
    public Button btnConfirmDiamonds = null!;
    public Button btnShowFps = null!;

    public const string OnPicture = "ui.button.green";
    public const string OffPicture = "ui.button.red";

    private PlayerSettings settings = null!;

    public GameObject Panel => GameObject.GetChild(0);

    public bool IsOpen => Panel.ActiveSelf;

    public override void Awake()
    {
        instance = this;
        settings = PlayerSettings.Of(Runtime);
        settings.Changed += OnSetting;
        sliderMusic.OnPreview = v => btnSound.instance?.ApplyVolumes(v, settings.EffectsVolume);
        sliderEffects.OnPreview = v => btnSound.instance?.ApplyVolumes(settings.MusicVolume, v);
        // The interface's size is seen only once the bar is let go: a dialog that grew under the pointer
        // would move the bar away from it.
        sliderUiScale.OnChange = v => settings.UiScale = v;
        sliderMusic.OnChange = v => settings.MusicVolume = v;
        sliderEffects.OnChange = v => settings.EffectsVolume = v;
        btnLanguage.AddListener(() => Toggle(() => settings.Language = IsVietnamese ? "en" : "vi"));
        btnFullscreen.AddListener(() => Toggle(() => settings.Fullscreen = !settings.Fullscreen));
        btnIdleSaver.AddListener(() => Toggle(() => settings.IdleSaver = !settings.IdleSaver));
        btnConfirmDiamonds.AddListener(() => Toggle(() => settings.ConfirmDiamonds = !settings.ConfirmDiamonds));
        btnShowFps.AddListener(() => Toggle(() => settings.ShowFps = !settings.ShowFps));
        Refresh();
        ApplyUiScale();
    }

    /// <summary>The smallest the header and the buttons around the edges fit in without overlapping.</summary>
    public static readonly System.Numerics.Vector2 HudMinimum = new(1140, 600);

    /// <summary>The interface's size on the header's canvas and the dialogs' canvas.</summary>
    private void ApplyUiScale()
    {
        var k = settings.UiScale / 100f;
        if (Find(CoreSetup.HudCanvas)?.GetComponent<Canvas>() is Canvas hud)
        {
            hud.UiScale = k;
            hud.MinimumSize = HudMinimum;
        }
        if (Find(CoreSetup.DialogCanvas)?.GetComponent<Canvas>() is Canvas dialogs) dialogs.UiScale = k;
    }

    public override void OnDestroy()
    {
        ClearInstance(ref instance);
        settings.Changed -= OnSetting;
    }

    private void Toggle(Action change)
    {
        btnSound.instance?.click();
        change();
    }

    /// <summary>The gear button: opens the dialog, or closes it when it is open.</summary>
    public void open()
    {
        if (IsOpen)
        {
            close();
            return;
        }
        btnSound.instance?.click();
        // The tutorial's pick and menu are its own: settings open over them and leave them be.
        if (!Tutorial.Running) buttonhome.instance?.ClearForHeaderButton();
        if (MainCamera.instance != null) MainCamera.instance.camLock = true;
        TreeDialogCloser.Close(Scene);
        Refresh();
        Panel.SetActive(true);
        Events.Log("dialog-open", GameObject.Name);
    }

    /// <summary>The close button (and Esc).</summary>
    public void close()
    {
        if (!IsOpen) return;
        btnSound.instance?.click();
        Panel.SetActive(false);
        if (MainCamera.instance != null) MainCamera.instance.camLock = false;
        Events.Log("dialog-close", GameObject.Name);
    }

    private void OnSetting(string name, string value)
    {
        // A new language goes on every text at once, this dialog's too; the rest only show their state.
        if (name == "language") Language.Switch(Runtime, value);
        if (name == "uiScale") ApplyUiScale();
        Refresh();
    }

    /// <summary>Every control shows the setting it stands for.</summary>
    public void Refresh()
    {
        if (sliderMusic.Value != settings.MusicVolume) sliderMusic.Show(settings.MusicVolume);
        if (sliderEffects.Value != settings.EffectsVolume) sliderEffects.Show(settings.EffectsVolume);
        if (sliderUiScale.Value != settings.UiScale) sliderUiScale.Show(settings.UiScale);
        Caption(btnLanguage).Text = Pick("Tiếng Việt", "English");
        Switch(btnFullscreen, settings.Fullscreen);
        Switch(btnIdleSaver, settings.IdleSaver);
        Switch(btnConfirmDiamonds, settings.ConfirmDiamonds);
        Switch(btnShowFps, settings.ShowFps);
    }

    private void Switch(Button b, bool on)
    {
        var picture = b.GameObject.RequireComponent<Image>();
        picture.Picture = on ? OnPicture : OffPicture;
        Caption(b).Text = on ? Pick("Bật", "On") : Pick("Tắt", "Off");
    }

    private static Label Caption(Button b) => b.GameObject.GetChild(0).RequireComponent<Label>();
}
