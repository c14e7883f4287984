using System.Collections;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;

namespace FarmIsland.Game.Core;

/// <summary>
/// Owns the three audio players (music, ambient, effects), plays every effect on request, runs the
/// ambient sounds and is the sound button that turns all sound on and off ("sound": 1 on, 0 off).
/// Muting only silences the players: the music, the ambient task and the effects all go on.
/// </summary>
public sealed class btnSound : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static btnSound instance = null!;

    public IAudioPlayer musicBG = null!;
    public IAudioPlayer musicrandom = null!;
    public IAudioPlayer musicclick = null!;
    public string on = "ui.sound.on";
    public string off = "ui.sound.off";
    public string[] soundrandom = ["ambient0", "ambient1", "ambient2", "ambient3", "ambient4"];

    /// <summary>Effects: 0..4 the animals, 5 click, 6 placing a purchase, 7 level-up, 8 harvest, 9 planting.</summary>
    public string[] sound = ["animal0", "animal1", "animal2", "animal3", "animal4", "click", "buy", "levelup", "harvest", "plant"];

    /// <summary>The picture widget of the button itself.</summary>
    public Image? picture;

    public override void Awake()
    {
        // The players exist from the scene's creation, unmuted, with the music started, as the
        // scene places them; the first frame brings them in line with the setting.
        musicBG = Audio.CreatePlayer("musicBG");
        musicrandom = Audio.CreatePlayer("musicrandom");
        musicclick = Audio.CreatePlayer("musicclick");
        musicBG.PlayLoop("music", 0.6f);
    }

    public override void OnDestroy()
    {
        ClearInstance(ref instance);
        if (settings != null) settings.Changed -= OnSetting;
    }

    private PlayerSettings? settings;

    public override void Start()
    {
        instance = this;
        if (Store.GetInt("sound") != 1)
        {
            SetPicture(off);
            FlipMutes();
        }
        else
        {
            SetPicture(on);
        }
        StartTask(ambient());
        // The error output's line about it is seen only by whoever started the game from a terminal.
        if (!Audio.HasDevice) StartTask(TellNoDevice());
        // The volumes are the player's on this machine; the button still mutes everything at once.
        settings = PlayerSettings.Of(Runtime);
        settings.Changed += OnSetting;
        ApplyVolumes();
    }

    /// <summary>
    /// Said once the island has stood a moment (past the slow first pictures), over whatever opened with it,
    /// and for long enough to read: nothing the player did brought it up.
    /// </summary>
    private IEnumerator TellNoDevice()
    {
        yield return Wait.Seconds(NoDeviceAfter);
        var cam = Scene.MainCamera;
        var at = cam == null ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(cam.GameObject.Position.X, cam.GameObject.Position.Y, 0f);
        ThongBao.instance?.HientrenCanvas(at, NoDeviceVni, NoDeviceEng, NoDeviceSeconds);
    }

    public const float NoDeviceAfter = 1f, NoDeviceSeconds = 4f;

    public const string NoDeviceVni = "Không tìm thấy thiết bị âm thanh: trò chơi chạy không có tiếng.";
    public const string NoDeviceEng = "No sound device found: the game plays without sound.";

    private void OnSetting(string name, string value)
    {
        if (name is "musicVolume" or "effectsVolume") ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        if (settings != null) ApplyVolumes(settings.MusicVolume, settings.EffectsVolume);
    }

    /// <summary>Music at the music volume; the ambient sounds and the effects at the effects volume (per cent).</summary>
    public void ApplyVolumes(int music, int effects)
    {
        musicBG.Volume = music / 100f;
        musicrandom.Volume = effects / 100f;
        musicclick.Volume = effects / 100f;
    }

    private IEnumerator ambient()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(7, 14));
            if (soundrandom.Length > 0) musicrandom.PlayOneShot(soundrandom[Random.Range(0, soundrandom.Length)], 1f);
        }
    }

    /// <summary>The sound button.</summary>
    public void battat()
    {
        if (Store.GetInt("sound") == 1)
        {
            Store.SetInt("sound", 0);
            SetPicture(off);
        }
        else
        {
            Store.SetInt("sound", 1);
            SetPicture(on);
        }
        FlipMutes();
    }

    private void FlipMutes()
    {
        musicBG.Mute = !musicBG.Mute;
        musicrandom.Mute = !musicrandom.Mute;
        musicclick.Mute = !musicclick.Mute;
    }

    private void SetPicture(string pic)
    {
        if (picture != null) picture.Picture = pic;
    }

    private void Effect(int i) => musicclick.PlayOneShot(sound[i], 1f);

    public void SoundVatNuoi(int i) => Effect(i);
    public void click() => Effect(5);
    public void muavp() => Effect(6);
    public void qualv() => Effect(7);
    public void thuhoach() => Effect(8);
    public void trongcay() => Effect(9);
}
