/*
 * Exercises the on-disk cache of generated sounds: reuse, rebuilding after damage, removal of old
 * sets and the fallback when the cache cannot be written. Each test works in a new temporary
 * folder and goes through Load, which hands the cache a build callback that counts its calls and
 * returns the shared bank. The count tells whether clips were read back or made again, and the
 * files are compared with the bank byte for byte.
 */
using FarmIsland.Desktop.Audio;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Audio;

public sealed class SoundCacheTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the count starts at zero
    /// every time.
    /// </summary>
    private int builds;

    private IReadOnlyDictionary<string, string> Load(string cache, string key = "k") =>
        SoundCache.LoadOrBuild(cache, key, () =>
        {
            builds++;
            return bank.Bytes;
        });

    [Fact]
    public void The_sounds_are_made_once_and_then_played_from_the_cache_with_the_same_bytes()
    {
        var cache = TestTemp.NewFolder("sound-cache-");

        var first = Load(cache);
        var second = Load(cache);

        // The second Load must not have called the builder.
        Assert.Equal(1, builds);
        Assert.Equal(SoundBankFixture.AllIds.Order(), first.Keys.Order());
        Assert.Equal(first, second);
        foreach (var (id, file) in second)
        {
            Assert.Equal(SoundCache.FolderFor(cache, "k"), Path.GetDirectoryName(file));
            Assert.True(bank.Bytes[id].AsSpan().SequenceEqual(File.ReadAllBytes(file)), id);
        }
        // Nothing but the finished set may remain in the cache, so a leftover working folder fails
        // here.
        Assert.Equal([SoundCache.FolderFor(cache, "k")], Directory.GetDirectories(cache));
    }

    /// <summary>
    /// Each text picks a case of the switch below; "not a wav" is the one that reaches default.
    /// </summary>
    public static TheoryData<string> Damages => ["missing", "cut short", "a byte too many", "not a wav"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_clip_has_the_sounds_made_again(string damage)
    {
        var cache = TestTemp.NewFolder("sound-cache-");
        var file = Load(cache)["click"];
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "missing":
                File.Delete(file);
                break;
            case "cut short":
                // Two bytes are one 16-bit sample, so the header stays intact and only the length
                // gives the damage away.
                File.WriteAllBytes(file, bytes[..^2]);
                break;
            case "a byte too many":
                File.WriteAllBytes(file, [.. bytes, 0]);
                break;
            default:
                // The new text is exactly 16 bytes and replaces the first 16, so the length is
                // unchanged and only the content can show the damage.
                File.WriteAllBytes(file, [.. "SQLite format 3\0"u8, .. bytes[16..]]);
                break;
        }

        // Checked before the next Load, which replaces the set: one bad clip among good ones makes
        // the whole set unreadable.
        Assert.Null(SoundCache.TryRead(SoundCache.FolderFor(cache, "k")));
        var again = Load(cache);

        // One build for the first Load, one for the repair.
        Assert.Equal(2, builds);
        Assert.True(bank.Bytes["click"].AsSpan().SequenceEqual(File.ReadAllBytes(again["click"])));
    }

    [Fact]
    public void New_sounds_keep_only_the_two_newest_sets_of_other_versions()
    {
        var cache = TestTemp.NewFolder("sound-cache-");
        var old = new[] { "a", "b", "c" }.Select(k => SoundCache.FolderFor(cache, k)).ToArray();
        for (var i = 0; i < old.Length; i++)
        {
            Directory.CreateDirectory(old[i]);
            // Age is set by hand, a day apart with "a" the oldest, because folders made in quick
            // succession could carry the same time.
            Directory.SetLastWriteTimeUtc(old[i], new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }

        Load(cache, "new");

        // "a" is gone, while "b", "c" and the set just made remain.
        Assert.Equal(new[] { old[1], old[2], SoundCache.FolderFor(cache, "new") }.Order(StringComparer.Ordinal),
            Directory.GetDirectories(cache).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_cache_to_write_the_sounds_go_to_a_folder_of_the_run_removed_at_its_end()
    {
        // A file where the cache folder should be: nothing can be written under it.
        var cache = Path.Combine(TestTemp.NewFolder("sound-cache-"), "a-file");
        // The file takes the very path the cache needs as a folder, so creating anything below it
        // fails.
        File.WriteAllBytes(cache, [1]);

        var clips = Load(cache);
        // Kept in a variable so that the folder can still be looked for after CleanUp.
        var own = SoundCache.TemporaryFolder;

        Assert.NotNull(own);
        Assert.All(clips.Values, f => Assert.Equal(own, Path.GetDirectoryName(f)));
        Assert.True(bank.Bytes["music"].AsSpan().SequenceEqual(File.ReadAllBytes(clips["music"])));
        SoundCache.CleanUp();
        Assert.False(Directory.Exists(own));
    }
}
