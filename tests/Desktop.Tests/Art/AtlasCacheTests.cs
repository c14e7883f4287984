/*
 * Exercises AtlasCache on real files, each test in a temporary folder of its own. TryWrite stores
 * an atlas under the path FileFor derives from a key, TryRead gives it back or returns null, and
 * LoadOrBuild serves a chosen set of pictures from its file or makes that file first. The tests
 * cover exact round trips, damaged files, the removal of old versions and the clearing of scratch
 * left by dead processes. The painted atlas of the fixture is the reference for sprites and
 * pixels.
 */
using FarmIsland.Desktop.Art;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Art;

public sealed class AtlasCacheTests(AtlasFixture fx) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void A_cached_atlas_reads_back_with_every_sprite_and_pixel()
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        var file = AtlasCache.FileFor(folder, "k");
        AtlasCache.TryWrite(fx.Atlas, folder, file);

        var back = AtlasCache.TryRead(file);
        Assert.NotNull(back);
        Assert.Equal(fx.Atlas.Ids, back.Ids);
        foreach (var id in fx.Atlas.Ids)
        {
            fx.Atlas.TryGet(id, out var s);
            Assert.True(back.TryGet(id, out var b), id);
            Assert.Equal(s, b);
        }
        Assert.Equal(fx.Atlas.Pages.Count, back.Pages.Count);
        for (var k = 0; k < back.Pages.Count; k++)
        {
            Assert.Equal((fx.Atlas.Pages[k].Width, fx.Atlas.Pages[k].Height), (back.Pages[k].Width, back.Pages[k].Height));
            Assert.True(fx.Atlas.Pages[k].Rgba.AsSpan().SequenceEqual(back.Pages[k].Rgba), $"page {k} differs");
        }
        // The finished file is alone in the folder, so the write left no scratch file beside it.
        Assert.Equal([file], Directory.GetFiles(folder));
    }

    [Fact]
    public void Pictures_cut_from_a_cached_atlas_match_those_cut_from_the_painted_one_until_it_lets_go()
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        var file = AtlasCache.FileFor(folder, "k");
        AtlasCache.TryWrite(fx.Atlas, folder, file);
        var back = AtlasCache.TryRead(file)!;
        // Pictures from the start, the middle and the end of the page, so that rows and columns both count.
        var ids = new HashSet<string>([fx.Atlas.Ids.First(), fx.Atlas.Ids.ElementAt(fx.Atlas.Ids.Count / 2), fx.Atlas.Ids.Last()]);
        // Both subsets must be cut before ReleasePixels below, because cutting copies pixels out
        // of the pages.
        var painted = fx.Atlas.Subset(ids);
        var cached = back.Subset(ids);
        Assert.Equal(painted.Pages.Select(p => (p.Width, p.Height)), cached.Pages.Select(p => (p.Width, p.Height)));
        for (var k = 0; k < painted.Pages.Count; k++)
            Assert.True(painted.Pages[k].Rgba.AsSpan().SequenceEqual(cached.Pages[k].Rgba), $"page {k} differs");

        back.ReleasePixels();
        Assert.All(back.Pages, p => Assert.False(p.HasPixels));
        // The buffer holds exactly one row, so the exception comes from the released pixels and
        // not from a buffer that is too short.
        Assert.Throws<InvalidOperationException>(() => back.Pages[0].ReadRows(0, new byte[back.Pages[0].Stride]));
    }

    public static TheoryData<string> Damages => ["cut short", "not an atlas", "a byte too many", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_not_trusted(string damage)
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        var file = AtlasCache.FileFor(folder, "k");
        AtlasCache.TryWrite(fx.Atlas, folder, file);
        var bytes = File.ReadAllBytes(file);
        // Each case breaks one thing. "not an atlas" swaps the first 16 bytes for another format's
        // 16-byte header and keeps the length, so only the start of the file gives it away; "a
        // byte too many" leaves the atlas whole, so the reader must also notice what follows it.
        // The last arm serves "empty".
        bytes = damage switch
        {
            "cut short" => bytes[..(bytes.Length - 4096)],
            "not an atlas" => [.. "SQLite format 3\0"u8, .. bytes[16..]],
            "a byte too many" => [.. bytes, 0],
            _ => [],
        };
        File.WriteAllBytes(file, bytes);
        Assert.Null(AtlasCache.TryRead(file));
    }

    [Fact]
    public void Writing_a_new_atlas_keeps_only_the_two_newest_of_other_versions()
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        var old = new[] { "a", "b", "c" }.Select(k => AtlasCache.FileFor(folder, k)).ToArray();
        for (var i = 0; i < old.Length; i++)
        {
            File.WriteAllBytes(old[i], [1]);
            // Files written in quick succession could share a time, so the ages are set by hand:
            // "a" is the oldest and "c" the newest. Writing "new" must then delete "a" alone.
            File.SetLastWriteTimeUtc(old[i], new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }
        var file = AtlasCache.FileFor(folder, "new");
        AtlasCache.TryWrite(fx.Atlas, folder, file);
        // Both sides are sorted because Directory.GetFiles promises no order.
        Assert.Equal(new[] { old[1], old[2], file }.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_loading_screens_pictures_are_kept_on_one_small_page_in_a_file_of_their_own()
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        // The whole atlas of this version and of two older ones.
        var wholes = new[] { "a", "b", AtlasCache.Key() }.Select(k => AtlasCache.FileFor(folder, k)).ToArray();
        for (var i = 0; i < wholes.Length; i++)
        {
            File.WriteAllBytes(wholes[i], [1]);
            File.SetLastWriteTimeUtc(wholes[i], new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }
        var ids = LoadingScene.Pictures;

        // The folder has no loading file yet, so this call builds the page and writes it. The
        // second call below must read that file back: its write time is set to a known value in
        // between, and a rewrite would change it.
        var made = AtlasCache.LoadOrBuild(folder, ids);
        var file = Directory.GetFiles(folder, "loading-*.bin").Single();
        var written = new DateTime(2026, 2, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, written);
        var back = AtlasCache.LoadOrBuild(folder, ids);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));

        // Writing it keeps every whole atlas: each kind keeps its own versions.
        Assert.All(wholes, w => Assert.True(File.Exists(w), w));
        foreach (var atlas in new[] { made, back })
        {
            Assert.Equal(ids.Order(StringComparer.Ordinal), atlas.Ids.Order(StringComparer.Ordinal));
            var page = Assert.Single(atlas.Pages);
            Assert.True(page.Width <= 1024, $"a page {page.Width} wide for {ids.Count} pictures");
            foreach (var id in ids)
            {
                Assert.True(atlas.TryGet(id, out var s), id);
                Assert.True(s.X + s.Width <= page.Width && s.Y + s.Height <= page.Height, $"{id} runs off its page");
                // The same pixels as the same picture in the whole atlas.
                Assert.Equal(fx.Pixels(fx.Get(id)), Pixels(page, s));
            }
        }
        // Another set of pictures has a file of its own.
        Assert.NotEqual(file, AtlasCache.FileFor(folder, AtlasCache.Key(["ui.logo"]), "loading"));
    }

    /// <summary>
    /// A game killed while it wrote the cache leaves its scratch file (the whole atlas is tens of
    /// megabytes) or its half-written sounds folder: the next start removes them, but not the scratch of
    /// a game that is writing now, nor anything else in the folder.
    /// </summary>
    [Fact]
    public void A_start_removes_the_cache_scratch_of_games_that_died_and_keeps_that_of_running_ones()
    {
        var folder = TestTemp.NewFolder("atlas-cache-");
        var ids = LoadingScene.Pictures;
        // The loading file is already in place, so LoadOrBuild below has nothing to build; the
        // clean-up has to happen on that path too.
        AtlasCache.TryWrite(fx.Atlas.Subset(ids), folder, AtlasCache.FileFor(folder, AtlasCache.Key(ids), "loading"));
        int dead;
        // A process that has run and ended gives an id that belonged to a real process and is no
        // longer in use.
        using (var gone = System.Diagnostics.Process.Start("true")!)
        {
            gone.WaitForExit();
            dead = gone.Id;
        }
        // Stays alive well past the check. Disposing a Process only frees the handle, so the
        // finally block has to kill it.
        using var running = System.Diagnostics.Process.Start("sleep", ["60"])!;
        try
        {
            var whole = AtlasCache.FileFor(folder, "k");
            // Scratch names end in the writer's process id and ".new". One is a file and one a
            // folder with a file in it, so the removal has to handle both and delete folders with
            // their contents.
            var left = new[] { $"{whole}.{dead}.new", Path.Combine(folder, $"sounds-k.{dead}.new") };
            // Kept are the scratch of another live process, that of this process, a ".new" file
            // with no process id in its name, and a finished atlas.
            var kept = new[] { $"{whole}.{running.Id}.new", $"{whole}.{Environment.ProcessId}.new", Path.Combine(folder, "notes.new"), whole };
            File.WriteAllBytes(left[0], new byte[4096]);
            Directory.CreateDirectory(left[1]);
            File.WriteAllBytes(Path.Combine(left[1], "music.wav"), [1]);
            foreach (var k in kept) File.WriteAllBytes(k, [1]);

            AtlasCache.LoadOrBuild(folder, ids);

            Assert.All(left, l => Assert.False(Path.Exists(l), l));
            Assert.All(kept, k => Assert.True(File.Exists(k), k));
        }
        finally
        {
            running.Kill();
        }
    }

    /// <summary>
    /// Cuts a sprite out of a page row by row, four bytes to a pixel. On a page 1024 wide, a sprite
    /// at X 10, Y 2 starts at byte (2 * 1024 + 10) * 4 = 8232.
    /// </summary>
    private static byte[] Pixels(ArtPage page, ArtSprite s)
    {
        var px = new byte[s.Width * s.Height * 4];
        for (int y = 0; y < s.Height; y++)
            Buffer.BlockCopy(page.Rgba, ((s.Y + y) * page.Width + s.X) * 4, px, y * s.Width * 4, s.Width * 4);
        return px;
    }
}
