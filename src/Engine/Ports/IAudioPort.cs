namespace FarmIsland.Engine.Ports;

/// <summary>Makes audio players; a player plays clips by id and can be muted without stopping.</summary>
public interface IAudioPort
{
    IAudioPlayer CreatePlayer(string name);

    /// <summary>
    /// False where sound was meant to be heard and no sound device could be opened: the game plays on
    /// silently and tells the player so. Silence chosen on purpose (a headless run) is no missing device.
    /// </summary>
    bool HasDevice => true;
}

/// <summary>One audio player: a looping track and one-shot clips that overlap each other.</summary>
public interface IAudioPlayer
{
    string Name { get; }

    /// <summary>Silences the player; what plays goes on playing, unheard.</summary>
    bool Mute { get; set; }

    /// <summary>The player's own volume, 0 to 1, by which every clip's volume is multiplied, playing ones too.</summary>
    float Volume { get; set; }

    /// <summary>Starts a clip that repeats until the player is discarded.</summary>
    void PlayLoop(string clipId, float volume);

    /// <summary>Plays a clip once, over whatever is playing.</summary>
    void PlayOneShot(string clipId, float volume);
}

/// <summary>Audio for headless runs and tests: nothing is heard, every play is remembered.</summary>
public sealed class SilentAudio : IAudioPort
{
    public List<SilentPlayer> Players { get; } = new();

    /// <summary>Whether it stands for a machine with a sound device (as every headless run does).</summary>
    public bool HasDevice { get; set; } = true;

    /// <summary>Every clip started on any player, in order, with the player's mute flag at the time.</summary>
    public List<(string Player, string Clip, bool Muted)> Played { get; } = new();

    public IAudioPlayer CreatePlayer(string name)
    {
        var p = new SilentPlayer(this, name);
        Players.Add(p);
        return p;
    }

    /// <summary>A player that only records.</summary>
    public sealed class SilentPlayer : IAudioPlayer
    {
        private readonly SilentAudio owner;

        internal SilentPlayer(SilentAudio owner, string name)
        {
            this.owner = owner;
            Name = name;
        }

        public string Name { get; }
        public bool Mute { get; set; }
        public float Volume { get; set; } = 1f;
        public string? Looping { get; private set; }

        public void PlayLoop(string clipId, float volume)
        {
            Looping = clipId;
            owner.Played.Add((Name, clipId, Mute));
        }

        public void PlayOneShot(string clipId, float volume) => owner.Played.Add((Name, clipId, Mute));
    }
}
