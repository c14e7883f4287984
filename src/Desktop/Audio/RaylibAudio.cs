using FarmIsland.Engine.Ports;
using Raylib_cs;

namespace FarmIsland.Desktop.Audio;

/// <summary>
/// Audio through raylib. Clips come as WAV files by id (see <see cref="SoundCache"/>): a sound is
/// read from its file when it is first played, and the music streams from its file as it plays. A muted player keeps everything going
/// at volume 0, so unmuting brings back the music where it has got to. With no sound device the
/// game goes on silently.
/// </summary>
public sealed class RaylibAudio : IAudioPort, IDisposable
{
    // A clip can overlap itself this many times (two harvests in one frame both sound).
    private const int VoicesPerClip = 4;
    private readonly Dictionary<string, Sound[]> sounds = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly Dictionary<string, Music> music = new();
    private readonly Task<IReadOnlyDictionary<string, string>> made;
    private Dictionary<string, string>? clips;
    private readonly List<Player> players = new();
    private readonly List<(Player Player, string Clip, float Volume)> waitingLoops = new();
    private long soundBytes;

    /// <summary>Sound with the clips still being made: loops asked for meanwhile start when they are there.</summary>
    public RaylibAudio(Task<IReadOnlyDictionary<string, string>> clips, bool tellPlayer = true)
    {
        made = clips;
        this.tellPlayer = tellPlayer;
        // Without a sound device raylib and (on Linux) the system's sound libraries would fill the
        // terminal with their failures; one line of ours says all that matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        if (Host.SystemConventions.Current.QuietSoundProbe) QuietStderr.Run(Raylib.InitAudioDevice);
        else Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Console.Error.WriteLine(SilentNotice);
    }

    /// <summary>The one line printed when no sound device can be opened.</summary>
    public const string SilentNotice = "No sound device found: the game plays without sound.";

    public bool Ready { get; }

    private readonly bool tellPlayer;

    /// <summary>False only where a person plays and no sound device could be opened.</summary>
    public bool HasDevice => Ready || !tellPlayer;

    /// <summary>Bytes of the sounds the device holds, as it keeps them (the music streams from its file).</summary>
    public long ClipBytes => soundBytes;

    /// <summary>Whether the made clips are here and taken over (the making's garbage is then all garbage).</summary>
    public bool ClipsTaken => Clips() != null;

    /// <summary>Waits for the clips, for a start that goes straight to the island.</summary>
    public void WaitForClips()
    {
        made.Wait();
        Clips();
    }

    private Dictionary<string, string>? Clips()
    {
        if (clips == null && made.IsCompletedSuccessfully)
        {
            clips = new Dictionary<string, string>(made.Result);
            // Without a device no clip is ever played.
            if (!Ready) clips.Clear();
        }
        return clips;
    }

    public IAudioPlayer CreatePlayer(string name)
    {
        var p = new Player(this, name);
        players.Add(p);
        return p;
    }

    /// <summary>Keeps music streams fed; called once per drawn frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        if (waitingLoops.Count > 0 && Clips() != null)
        {
            var due = waitingLoops.ToArray();
            waitingLoops.Clear();
            foreach (var (p, clip, volume) in due) Loop(p, clip, volume);
        }
        foreach (var m in music.Values) Raylib.UpdateMusicStream(m);
    }

    private Sound[]? Voices(string clipId)
    {
        if (!Ready) return null;
        if (sounds.TryGetValue(clipId, out var v)) return v;
        if (Clips() is not { } all || !all.TryGetValue(clipId, out var file)) return null;
        var first = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(first)) return null;
        soundBytes += (long)first.FrameCount * first.Stream.Channels * first.Stream.SampleSize / 8;
        v = new Sound[VoicesPerClip];
        v[0] = first;
        for (var i = 1; i < v.Length; i++) v[i] = Raylib.LoadSoundAlias(first);
        sounds[clipId] = v;
        return v;
    }

    private void OneShot(Player p, string clipId, float volume)
    {
        var v = Voices(clipId);
        if (v == null) return;
        var i = nextVoice.GetValueOrDefault(clipId);
        nextVoice[clipId] = (i + 1) % v.Length;
        Raylib.SetSoundVolume(v[i], p.Heard(volume));
        Raylib.PlaySound(v[i]);
        p.Playing.Add((v[i], volume));
        if (p.Playing.Count > 32) p.Playing.RemoveAt(0);
    }

    private void Loop(Player p, string clipId, float volume)
    {
        if (!Ready) return;
        if (!music.TryGetValue(clipId, out var m))
        {
            if (Clips() is not { } all)
            {
                waitingLoops.Add((p, clipId, volume));
                return;
            }
            if (!all.TryGetValue(clipId, out var file)) return;
            // raylib reads the music from its file a little ahead of playing it.
            m = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(m)) return;
            m.Looping = true;
            music[clipId] = m;
        }
        p.Loops.Add((m, volume));
        Raylib.SetMusicVolume(m, p.Heard(volume));
        Raylib.PlayMusicStream(m);
    }

    private void ApplyMute(Player p)
    {
        if (!Ready) return;
        foreach (var (m, vol) in p.Loops) Raylib.SetMusicVolume(m, p.Heard(vol));
        foreach (var (s, vol) in p.Playing)
        {
            if (Raylib.IsSoundPlaying(s)) Raylib.SetSoundVolume(s, p.Heard(vol));
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var m in music.Values) Raylib.UnloadMusicStream(m);
        foreach (var v in sounds.Values)
        {
            for (var i = 1; i < v.Length; i++) Raylib.UnloadSoundAlias(v[i]);
            Raylib.UnloadSound(v[0]);
        }
        Raylib.CloseAudioDevice();
    }

    private sealed class Player(RaylibAudio owner, string name) : IAudioPlayer
    {
        private bool mute;
        private float level = 1f;
        public string Name { get; } = name;
        public List<(Music, float)> Loops { get; } = new();
        public List<(Sound, float)> Playing { get; } = new();

        public bool Mute
        {
            get => mute;
            set
            {
                mute = value;
                owner.ApplyMute(this);
            }
        }

        public float Volume
        {
            get => level;
            set
            {
                level = Math.Clamp(value, 0f, 1f);
                owner.ApplyMute(this);
            }
        }

        /// <summary>What a clip asked to play at <paramref name="volume"/> is heard at.</summary>
        public float Heard(float volume) => mute ? 0f : volume * level;

        public void PlayLoop(string clipId, float volume) => owner.Loop(this, clipId, volume);
        public void PlayOneShot(string clipId, float volume) => owner.OneShot(this, clipId, volume);
    }
}
