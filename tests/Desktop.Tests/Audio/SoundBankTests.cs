/*
 * Checks the generated sound clips by measuring them: header fields, length, loudness, how soon
 * they start, the music's loop point and where their energy lies in the spectrum. The clips come
 * from one SoundBankFixture shared by the whole class, which parses each into a WavClip on first
 * request. Spectral checks pass the mono mix through BandEnergy. The last test builds the bank a
 * second time, onto disk, and compares it with the shared one.
 */
using FarmIsland.Desktop.Audio;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Audio;

public class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// The rate every clip must have; the checks below also use it to turn times into frame counts.
    /// </summary>
    private const int SampleRate = 44100;

    [Fact]
    public void Bank_holds_the_music_five_ambients_and_ten_effects_in_the_games_order()
    {
        // Both id lists are compared in sequence, so a reordering fails as well as a missing id.
        Assert.Equal(
            ["animal0", "animal1", "animal2", "animal3", "animal4", "click", "buy", "levelup", "harvest", "plant"],
            SoundBank.EffectIds);
        Assert.Equal(["ambient0", "ambient1", "ambient2", "ambient3", "ambient4"], SoundBank.AmbientIds);
        // Keys of a dictionary have no promised order, hence the sorting on both sides.
        Assert.Equal(
            SoundBankFixture.AllIds.Order(),
            bank.Bytes.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(SoundBankFixture.AllIdsData), MemberType = typeof(SoundBankFixture))]
    public void Every_clip_is_a_well_formed_16_bit_pcm_wav(string id)
    {
        var wav = bank.Clip(id);

        Assert.Equal("RIFF", wav.RiffTag);
        Assert.Equal("WAVE", wav.WaveTag);
        // The RIFF size leaves out the tag and the size field itself, which are 8 bytes together.
        Assert.Equal(wav.FileLength - 8, wav.RiffSize);
        // Format 1 is uncompressed PCM.
        Assert.Equal(1, wav.Format);
        Assert.Contains(wav.Channels, new[] { 1, 2 });
        Assert.Equal(SampleRate, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(wav.Channels * 2, wav.BlockAlign);
        Assert.Equal(wav.SampleRate * wav.BlockAlign, wav.ByteRate);
        // Holds only if the data chunk is the last one and reaches exactly to the end of the file,
        // with no chunk or padding after it.
        Assert.Equal(wav.FileLength - wav.DataOffset, wav.DataSize);
        // The data must end on a whole frame, or the channels would come apart at the end.
        Assert.Equal(0, wav.DataSize % wav.BlockAlign);
    }

    [Theory]
    [InlineData("music", 40.0, 90.0)]
    [InlineData("ambient0", 1.5, 4.0)]
    [InlineData("ambient1", 1.5, 4.0)]
    [InlineData("ambient2", 1.5, 4.0)]
    [InlineData("ambient3", 1.5, 4.0)]
    [InlineData("ambient4", 1.5, 4.0)]
    [InlineData("animal0", 0.3, 2.0)]
    [InlineData("animal1", 0.3, 2.0)]
    [InlineData("animal2", 0.3, 2.0)]
    [InlineData("animal3", 0.3, 2.0)]
    [InlineData("animal4", 0.3, 2.0)]
    [InlineData("click", 0.02, 0.15)]
    [InlineData("buy", 0.3, 1.2)]
    [InlineData("levelup", 1.2, 2.0)]
    [InlineData("harvest", 0.25, 1.0)]
    [InlineData("plant", 0.25, 1.0)]
    public void Each_clip_lasts_as_long_as_its_kind_needs(string id, double min, double max)
    {
        // Both limits are inclusive.
        Assert.InRange(bank.Clip(id).Seconds, min, max);
    }

    [Theory]
    [MemberData(nameof(SoundBankFixture.AllIdsData), MemberType = typeof(SoundBankFixture))]
    public void Every_clip_is_audible_and_never_reaches_full_scale(string id)
    {
        var wav = bank.Clip(id);

        // The two limits work together: RMS covers the whole clip and catches near silence, while
        // the peak catches a single sample too close to full scale.
        Assert.True(wav.Rms() > 0.01, $"{id} is nearly silent: RMS {wav.Rms():F4}");
        Assert.True(wav.Peak() < 0.97, $"{id} clips or nearly does: peak {wav.Peak():F3}");
    }

    [Theory]
    [MemberData(nameof(SoundBankFixture.EffectIdsData), MemberType = typeof(SoundBankFixture))]
    public void Effects_are_heard_within_20_ms_of_being_played(string id)
    {
        var wav = bank.Clip(id);
        // 2 % of full scale, which is 655 as a sample value; anything quieter counts as not yet
        // heard.
        int threshold = (int)(0.02 * 32768);

        // The index found counts interleaved samples, so dividing by the channel count gives the
        // frame: index 101 in stereo is frame 50. The cast to int lets Math.Abs take -32768, whose
        // absolute value does not fit a short.
        int first = Array.FindIndex(wav.Samples, s => Math.Abs((int)s) >= threshold) / wav.Channels;

        // 20 ms are 882 frames at this rate.
        Assert.InRange(first, 0, SampleRate * 20 / 1000);
    }

    [Fact]
    public void Music_begins_and_ends_at_rest_so_the_loop_point_does_not_click()
    {
        var music = bank.Clip("music");
        // Half a percent of full scale, 163 as a sample value. With both ends this close to zero,
        // the jump from the last frame back to the first is too small to click.
        int near = (int)(0.005 * 32768);

        Assert.Equal(2, music.Channels);
        for (int c = 0; c < music.Channels; c++)
        {
            Assert.InRange(music.Sample(0, c), -near, near);
            Assert.InRange(music.Sample(music.Frames - 1, c), -near, near);
        }
    }

    [Fact]
    public void Music_keeps_playing_across_the_loop_point_without_a_fade()
    {
        // A loop made by fading out and in again would be heard as a dip every minute.
        var music = bank.Clip("music");
        // A fifth of a second, 8820 frames, is compared at each end with the whole piece. The
        // limit of a quarter leaves room for a quiet passage but not for a fade.
        int window = SampleRate / 5;
        double whole = music.Rms();

        Assert.True(WindowRms(music, 0, window) > 0.25 * whole, "the loop fades in");
        Assert.True(WindowRms(music, music.Frames - window, window) > 0.25 * whole, "the loop fades out");
    }

    [Fact]
    public void Music_peaks_near_minus_6_dBFS_and_below_every_effect()
    {
        double music = bank.Clip("music").Peak();

        // The range of -7 to -5 dBFS is a peak of about 0.45 to 0.56 of full scale.
        Assert.InRange(20 * Math.Log10(music), -7.0, -5.0);
        Assert.All(SoundBank.EffectIds, id => Assert.True(bank.Clip(id).Peak() > music, $"{id} is quieter than the music"));
    }

    [Theory]
    [InlineData("music", 250, 1200)]
    [InlineData("ambient0", 2500, 6000)]  // birds: high whistles
    [InlineData("ambient1", 600, 2000)]   // rooster
    [InlineData("ambient2", 600, 3000)]   // breeze and leaves
    [InlineData("ambient3", 300, 1500)]   // far sea: a dull wash
    [InlineData("ambient4", 4000, 5200)]  // crickets: one high, pure tone
    [InlineData("animal0", 700, 2000)]    // chicken
    [InlineData("animal1", 250, 800)]     // cow: the lowest voice
    [InlineData("animal2", 250, 800)]     // pig
    [InlineData("animal3", 500, 1400)]    // sheep
    [InlineData("animal4", 400, 1200)]    // bee
    [InlineData("click", 500, 2500)]
    [InlineData("buy", 1000, 4000)]       // bright metal
    [InlineData("levelup", 800, 3000)]
    [InlineData("harvest", 1500, 5000)]   // a noisy swish
    [InlineData("plant", 300, 1200)]      // dull earth
    public void Each_clip_puts_its_energy_where_what_it_names_would(string id, double low, double high)
    {
        var wav = bank.Clip(id);

        // The centroid is a mean weighted by power, so the ranges above bound where a sound's
        // energy balances, not its pitch: overtones and noise lift it above the fundamental.
        double centroid = BandEnergy.Centroid(BandEnergy.Power(wav.Mono()), wav.SampleRate);

        Assert.InRange(centroid, low, high);
    }

    [Fact]
    public void WriteAll_writes_each_clip_as_id_wav_with_the_bytes_of_any_other_build()
    {
        string dir = TestTemp.NewFolder("sound-");
        try
        {
            SoundBank.WriteAll(dir);

            // GetFiles returns full paths in no promised order, so they are cut to names and
            // sorted. A stray extra file fails here too.
            Assert.Equal(
                SoundBankFixture.AllIds.Select(id => id + ".wav").Order(),
                Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            // The shared bank and the files come from separate builds, so this fails if anything
            // random or time-dependent gets into the synthesis.
            foreach (var (id, bytes) in bank.Bytes)
            {
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, id + ".wav"))), $"{id} differs between builds");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Same scale as WavClip.Rms, but over a stretch of frames and all channels in it, so the two
    /// can be compared directly. The stretch must lie within the clip, since a frame past the end
    /// throws.
    /// </summary>
    private static double WindowRms(WavClip wav, int startFrame, int frames)
    {
        double sum = 0;
        for (int f = startFrame; f < startFrame + frames; f++)
        {
            for (int c = 0; c < wav.Channels; c++)
            {
                double v = wav.Sample(f, c) / 32768.0;
                sum += v * v;
            }
        }
        return Math.Sqrt(sum / (frames * wav.Channels));
    }
}
