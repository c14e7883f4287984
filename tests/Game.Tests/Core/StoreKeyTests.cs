/*
 * Guards the names under which the game saves its values. One test compares the key builders with
 * literal strings; two others read the game's C# source from disk through GameSources and fail
 * with a list of the lines that go round the builders or the Tutorial type. The source tests
 * therefore need the src/Game folder beside the content folder at run time.
 */
using System.Text.RegularExpressions;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Core;

/// <summary>
/// The key builders must give exactly the strings every save already holds: a builder that drifts by one
/// letter reads 0 from an old save without a word. Each row is a builder and the string it must give.
/// </summary>
public partial class StoreKeyTests
{
    /// <summary>
    /// The built key comes first and the literal second; when a row fails, the builder is what must
    /// change, since saves hold the literal. The formats are irregular and cannot be guessed from
    /// one another: a queue slot goes before the factory's suffix, so slot 3 of "32" is
    /// "sanxuat332", while a decoration's place has an underscore, which keeps kind 11 serial 1
    /// ("11_1") apart from kind 1 serial 11 ("1_11").
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        // plots
        { PlotKeys.Owned, "odat" },
        { PlotKeys.Serial, "slodat0" },
        { PlotKeys.Name(7), "odat7" },
        { PlotKeys.X(7), "xodat07" },
        { PlotKeys.Y(12), "yodat012" },
        { PlotKeys.Crop("odat7"), "idodatodat7" },
        { PlotKeys.Left("odat7"), "timeodatodat7" },
        { PlotKeys.Stamp("odat7"), "timethoatodat7" },

        // animals
        { AnimalKeys.Owned(2), "vatnuoi2" },
        { AnimalKeys.Most(2), "vatnuoimax2" },
        { AnimalKeys.Serial(2), "slvatnuoi2" },
        { AnimalKeys.Name(2, 13), "vatnuoi213" },
        { AnimalKeys.X(2, 13), "xvatnuoi213" },
        { AnimalKeys.Y(0, 1), "yvatnuoi01" },
        { AnimalKeys.Left("vatnuoi21"), "timevatnuoi21" },
        { AnimalKeys.Stamp("vatnuoi21"), "timedungvatnuoi21" },

        // factories
        { FactoryKeys.Picked, "choncongtrinh" },
        { FactoryKeys.Open, "chonnhamay" },
        { FactoryKeys.Owned(3), "congtrinh3" },
        { FactoryKeys.Most(3), "congtrinhmax3" },
        { FactoryKeys.Serial(3), "slnhamay3" },
        { FactoryKeys.Name(3, 2), "nhamay32" },
        { FactoryKeys.X(3, 12), "xnhamay312" },
        { FactoryKeys.Y(3, 2), "ynhamay32" },
        { FactoryKeys.Suffix(7, 1), "71" },
        { FactoryKeys.Queued("32", 1), "sanxuat132" },
        { FactoryKeys.Queued("32", 3), "sanxuat332" },
        { FactoryKeys.Made("32", 2), "sanpham232" },
        { FactoryKeys.Left("32"), "timegoc132" },
        { FactoryKeys.Stamp("32"), "timethoat32" },

        // the land and its forest trees
        { LandKeys.PiecesBought, "sldatmorong" },
        { LandKeys.NextPiecePrice, "giamodat" },
        { LandKeys.TreeName(13, 11), "cayrung13_11" },
        { LandKeys.Cleared(LandKeys.TreeName(3, 14)), "cayrung3_14" },

        // orders
        { OrderKeys.Cards, "sodh" },
        { OrderKeys.Pool, "soluongdh" },
        { OrderKeys.Selected, "chondh" },
        { OrderKeys.Card(1), "dh1" },
        { OrderKeys.Card(9), "dh9" },

        // decorations
        { DecorationKeys.Serial(12), "sltrangtri12" },
        { DecorationKeys.Name(3, 2), "trangtri32" },
        { DecorationKeys.X(11, 1), "xtrangtri11_1" },
        { DecorationKeys.Y(1, 11), "ytrangtri1_11" },
        { DecorationKeys.Sold(3, 2), "huytrangtri32" },

        // the warehouse
        { StockKeys.Crop(21), "slnongsan21" },
        { StockKeys.Good(39), "slvatpham39" },

        // the daily and video gifts
        { GiftKeys.DailyWeekday, "ngaydaily" },
        { GiftKeys.DailyWeekdayMark("Monday"), "ngaydailyMonday" },
        { GiftKeys.Taken("Sunday"), "nhanSunday" },
        { GiftKeys.TakenOn("Saturday"), "ngaynhanSaturday" },
        { GiftKeys.ViewsDate, "ngayxem" },
        { GiftKeys.ViewsLeft(3), "xem3" },

        // the facing of any object that can be mirrored
        { MovableObject.MirrorKey("vatnuoi21"), "xoayvatnuoi21" },
        { MovableObject.MirrorKey("nhamay12"), "xoaynhamay12" },
        { DecorationKeys.Mirror(11, 1), "xoaytrangtri11_1" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_builder_gives_the_key_every_save_holds(string built, string stored) => Assert.Equal(stored, built);

    // The game's own source, beside the shipped content folder.
    private static IEnumerable<(string File, string[] Lines)> GameSources()
    {
        // The full path is taken first because a bare relative folder name has no parent to step
        // up to. From /x/content this gives /x/src/Game.
        var src = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ContentLoader.FindContentDir()))!, "src", "Game");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Build output is told by the path below src, so a bin or obj folder higher up on the
            // machine does not hide the sources. The callers also compare and report this relative
            // path.
            var rel = Path.GetRelativePath(src, file);
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            yield return (rel, File.ReadAllLines(file));
        }
    }

    // A store call whose key is joined in place ("slvatnuoi" + k) instead of asked of its kind's builder.
    [Fact]
    public void No_store_call_joins_its_key_in_place()
    {
        // The keys classes are where joining belongs, so files ending in Keys.cs are left out.
        // Lines are matched one by one after trimming, which lets the "//" test catch indented
        // comments; i + 1 turns the index into an editor's line number.
        var wrong = GameSources()
            .Where(f => !f.File.EndsWith("Keys.cs", StringComparison.Ordinal))
            .SelectMany(f => f.Lines.Select((line, i) => (f.File, Line: i + 1, Text: line.Trim())))
            .Where(l => !l.Text.StartsWith("//", StringComparison.Ordinal) && JoinedKey().IsMatch(l.Text))
            .Select(l => $"{l.File}:{l.Line}: {l.Text}")
            .ToList();
        // A count with a message is asserted so that a failure names every place and the remedy at
        // once.
        Assert.True(wrong.Count == 0, "Keys joined in place; build them with the kind's keys class (PlotKeys, AnimalKeys, FactoryKeys, ...):\n" + string.Join("\n", wrong));
    }

    // The tutorial's step is read and moved only through Tutorial, which names the steps.
    [Fact]
    public void Only_the_tutorial_type_names_the_tutorial_s_key()
    {
        // The path is compared whole, with the platform's own separator, so only Tutorial.cs in
        // Rewards is exempt. The quotes are part of the text looked for: a longer key that merely
        // contains the word does not count.
        var wrong = GameSources()
            .Where(f => f.File != Path.Combine("Rewards", "Tutorial.cs"))
            .SelectMany(f => f.Lines.Select((line, i) => (f.File, Line: i + 1, Text: line.Trim())))
            .Where(l => !l.Text.StartsWith("//", StringComparison.Ordinal) && l.Text.Contains("\"huongdan\"", StringComparison.Ordinal))
            .Select(l => $"{l.File}:{l.Line}: {l.Text}")
            .ToList();
        Assert.True(wrong.Count == 0, "Ask Tutorial (Tutorial.Running, Tutorial.At, Tutorial.MayOpenBoard ...) instead:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Matches a store, SaveValues or FirstStart.Fill call whose key argument begins with a literal
    /// followed by a plus. GetInt("slvatnuoi" + k) on a store is caught; GetInt("nangluong") has no
    /// plus and passes, as does SetString("a", "b" + c), where the joined text is the value and not
    /// the key. A new way of reaching the store has to be added here to be watched.
    /// </summary>
    [GeneratedRegex(@"\b(?:[Ss]tore\.(?:GetInt|SetInt|GetFloat|SetFloat|GetString|SetString|HasKey|DeleteKey)\(|SaveValues\.\w+\(\s*\w+\s*,\s*|FirstStart\.Fill\(\s*\w+\s*,\s*)""[^""]*""\s*\+")]
    private static partial Regex JoinedKey();
}
