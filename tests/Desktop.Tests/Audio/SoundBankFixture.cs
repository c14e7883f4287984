using System.Collections.Concurrent;
using FarmIsland.Desktop.Audio;

namespace FarmIsland.Desktop.Tests.Audio;

/// <summary>Builds the sound bank once for all the audio tests; parsing is done per clip on first use.</summary>
public sealed class SoundBankFixture
{
    private readonly ConcurrentDictionary<string, WavClip> parsed = new();

    public IReadOnlyDictionary<string, byte[]> Bytes { get; } = SoundBank.BuildAll();

    public WavClip Clip(string id) => parsed.GetOrAdd(id, key => WavClip.Parse(Bytes[key]));

    public static IEnumerable<string> AllIds =>
        new[] { SoundBank.MusicId }.Concat(SoundBank.AmbientIds).Concat(SoundBank.EffectIds);

    public static TheoryData<string> AllIdsData() => new(AllIds);

    public static TheoryData<string> EffectIdsData() => new(SoundBank.EffectIds);
}
