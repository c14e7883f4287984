namespace FarmIsland.Desktop.Audio;

/// <summary>Builds every sound of the game as a complete WAV file, from the game's own synthesis code.</summary>
public static class SoundBank
{
    public const int SampleRate = Dsp.SampleRate;
    public const string MusicId = "music";

    private static readonly string[] Effects =
        ["animal0", "animal1", "animal2", "animal3", "animal4", "click", "buy", "levelup", "harvest", "plant"];

    private static readonly string[] Ambients = ["ambient0", "ambient1", "ambient2", "ambient3", "ambient4"];

    // Levels as a fraction of full scale. The music sits lowest (about -6 dBFS at its peak)
    // since it plays for hours; effects are the loudest, ambient life stays in the background.
    // The noise beds (breeze, sea) are continuous, so they peak lower than the chirps.
    private static readonly (string Id, Func<float[]> Build, double Peak)[] MonoClips =
    [
        ("animal0", AnimalSounds.Chicken, 0.8),
        ("animal1", AnimalSounds.Cow, 0.8),
        ("animal2", AnimalSounds.Pig, 0.8),
        ("animal3", AnimalSounds.Sheep, 0.8),
        ("animal4", AnimalSounds.Bee, 0.7),
        ("click", EffectSounds.Click, 0.6),
        ("buy", EffectSounds.Buy, 0.8),
        ("levelup", EffectSounds.LevelUp, 0.85),
        ("harvest", EffectSounds.Harvest, 0.8),
        ("plant", EffectSounds.Plant, 0.75),
        ("ambient0", AmbientSounds.Birds, 0.35),
        ("ambient1", AmbientSounds.Rooster, 0.35),
        ("ambient2", AmbientSounds.Breeze, 0.3),
        ("ambient3", AmbientSounds.Waves, 0.3),
        ("ambient4", AmbientSounds.Crickets, 0.3),
    ];

    private const double MusicPeak = 0.5;

    /// <summary>Effect clip ids in the order of the game's effect array: animals 0..4, click, buy, levelup, harvest, plant.</summary>
    public static string[] EffectIds => (string[])Effects.Clone();

    /// <summary>Every clip id: the music, the ambient ids and the effect ids.</summary>
    public static IEnumerable<string> AllIds => new[] { MusicId }.Concat(Ambients).Concat(Effects);

    /// <summary>Ambient clip ids, any of which the game may pick at random.</summary>
    public static string[] AmbientIds => (string[])Ambients.Clone();

    /// <summary>All clips by id: "music", the ambient ids and the effect ids. Same bytes on every call.</summary>
    public static IReadOnlyDictionary<string, byte[]> BuildAll()
    {
        var built = new byte[MonoClips.Length + 1][];
        // Each clip has its own seed and state, so building them side by side changes nothing in the output.
        Parallel.For(0, built.Length, i =>
        {
            if (i == MonoClips.Length)
            {
                built[i] = MusicComposer.RenderWav(MusicPeak, SampleRate);
                return;
            }
            var clip = MonoClips[i];
            float[] samples = clip.Build();
            Dsp.Normalize(samples, clip.Peak);
            built[i] = WavEncoder.Encode(samples, 1, SampleRate);
        });

        var all = new Dictionary<string, byte[]> { [MusicId] = built[MonoClips.Length] };
        for (int i = 0; i < MonoClips.Length; i++)
        {
            all[MonoClips[i].Id] = built[i];
        }
        return all;
    }

    /// <summary>Writes every clip as DIR/id.wav, for listening to them outside the game.</summary>
    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (id, bytes) in BuildAll())
        {
            File.WriteAllBytes(Path.Combine(dir, id + ".wav"), bytes);
        }
    }
}
