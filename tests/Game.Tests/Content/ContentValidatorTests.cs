/*
 * Checks ContentValidator.Validate by loading the shipped content, spoiling a value in memory and
 * looking for the problem text that must come back. The unspoiled content has to give an empty
 * list, which is what ties a reported problem to the change a test made. Cases needing an exact
 * list or several messages have their own facts; the others are rows of Breakages, run through one
 * theory. Expected texts quote names, levels and counts from the shipped JSON, so editing that
 * data can mean editing them too.
 */
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Content;

public class ContentValidatorTests
{
    /// <summary>
    /// Loads anew on each call because the tests write into the result; a shared instance would
    /// carry one test's damage into the next.
    /// </summary>
    private static GameContent FreshCopy() => ContentLoader.Load(ContentCopy.ShippedDir);

    [Fact]
    public void Shipped_content_has_no_problems()
    {
        IReadOnlyList<string> problems = ContentValidator.Validate(FreshCopy());

        // Joins the problems into the failure message, so a bad data edit is listed in full rather
        // than as a bare count.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void A_mission_asking_for_a_crop_of_a_later_level_is_named_with_both_levels()
    {
        GameContent content = FreshCopy();
        // Mission 3 enters the pool at level 2; strawberries are planted from level 10.
        content.nv[3].item[0] = new DialogMission.itemnv { loai = DialogMission.Loai.nongsan, idItem = 9, soluong = 2 };

        IReadOnlyList<string> problems = ContentValidator.Validate(content);

        // Compares the whole list: this one swap must give exactly one problem, so a second
        // message about the same line would fail here.
        Assert.Equal(
            ["missions.json: nv[3].item[0].idItem: crop 9 (Strawberry) is available from level 10, but mission 3 enters the pool at level 2"],
            problems);
    }

    [Fact]
    public void A_good_is_only_available_once_its_factory_and_every_ingredient_are()
    {
        GameContent content = FreshCopy();
        // Mission 5 (level 2) asks for bread; the bakery opening at level 6 makes bread a level-6 good.
        content.ct.data[1].capmo1 = 6;

        IReadOnlyList<string> problems = ContentValidator.Validate(content);

        // Row 5 keeps its own capmo of 2 while its factory now opens at 6. The later level counts,
        // so both the row and the mission that asks for it at level 2 are reported.
        Assert.Contains("warehouse.json: vatpham[5].capmo: is 2, but its factory 1 (Bakery) opens at level 6", problems);
        // Matches the start of the message, up to the derived level 6, and leaves the rest
        // unchecked.
        Assert.Contains(problems, p => p.StartsWith("missions.json: nv[5].item[0].idItem: goods row 5 (Bread) is available from level 6", StringComparison.Ordinal));
        // Corn bread needs no bread, but it is baked in the bakery too.
        Assert.Contains(problems, p => p.StartsWith("warehouse.json: vatpham[6].capmo:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the change to make, and the start of the
    /// expected problem. Some limits come from other tables: a first order of 13 fails because six
    /// plots at 2 each yield 12, and a pool of 63 fails with 63 missions because mission 0 lies
    /// outside the pool, leaving 62. In levelup.json, lc[i] belongs to level i + 1, so lc[4] is
    /// checked against level 5.
    /// </summary>
    public static TheoryData<string, Action<GameContent>, string> Breakages => new()
    {
        {
            "ingredient unlocked after its recipe",
            c => c.vatpham[5].soNL[0].idNguyenLieu = 9,
            "warehouse.json: vatpham[5].soNL[0].idNguyenLieu: crop 9 (Strawberry) is available from level 10, after the recipe's capmo 2"
        },
        {
            "recipe that needs itself through another",
            c =>
            {
                // With checkNS false, idNguyenLieu names a goods row instead of a crop. Rows 10
                // and 11 now need each other, so neither gets a level at which it can first be
                // made. The validator has to end on such a loop and report the ingredient as never
                // available.
                c.vatpham[10].soNL[0] = new NhaKho.NguyenLieu { checkNS = false, idNguyenLieu = 11, soluong = 1 };
                c.vatpham[11].soNL[0] = new NhaKho.NguyenLieu { checkNS = false, idNguyenLieu = 10, soluong = 1 };
            },
            "warehouse.json: vatpham[10].soNL[0].idNguyenLieu: goods row 11 (Syrup) is never available"
        },
        {
            "one item in two mission lines",
            c => c.nv[11].item[1] = new DialogMission.itemnv { loai = DialogMission.Loai.nongsan, idItem = 2, soluong = 1 },
            "missions.json: nv[11].item[1].idItem: crop 2 (Carrot) is named in two lines"
        },
        {
            "mission line beyond the goods table",
            c => c.nv[7].item[0].idItem = 40,
            "missions.json: nv[7].item[0].idItem: 40 is not a goods row"
        },
        {
            "ingredient beyond the crop table",
            c => c.vatpham[5].soNL[0].idNguyenLieu = 22,
            "warehouse.json: vatpham[5].soNL[0].idNguyenLieu: 22 is not a crop"
        },
        {
            "factory good of 0 minutes",
            c => c.vatpham[30].time = 0,
            "warehouse.json: vatpham[30].time: is 0, must be at least 1"
        },
        {
            "crop that never ripens",
            c => c.ns.data[3].time = 0,
            "crops.json: data[3].time: is 0, must be at least 1"
        },
        {
            "animal that never produces",
            c => c.vn.data[2].time = -5,
            "animals.json: data[2].time: is -5, must be at least 1"
        },
        {
            "negative shop price",
            c => c.ct.data[4].giamua2 = -1,
            "buildings.json: data[4].giamua2: is -1, must be at least 0"
        },
        {
            "the free crop charging for planting",
            c => c.ns.data[0].giamua = 2,
            "crops.json: data[0].giamua: is 2, but the shop shows crop 0 as free"
        },
        {
            "decoration refunding its whole price",
            c => c.tt.data[3].giaban = c.tt.data[3].giamua,
            "decorations.json: data[3].giaban: is 100, not below the price 100"
        },
        {
            "energy cost above the cap",
            c => c.tt.data[9].nangluong = 101,
            "decorations.json: data[9].nangluong: is 101, must be 0..100"
        },
        {
            "animal unlock at level 1",
            c => c.vn.data[0].capmo1 = 1,
            "animals.json: data[0].capmo1: is 1, which no level-up reaches"
        },
        {
            "factory unlock levels out of order",
            c => c.ct.data[2].capmo3 = 8,
            "buildings.json: data[2].capmo3: is 8, below the unlock level before it (14)"
        },
        {
            "template that does not match its row",
            c => c.ct.data[3].congtrinh = "building4",
            "buildings.json: data[3].congtrinh: is \"building4\", expected \"building3\""
        },
        {
            "goods id that differs from its row",
            c => c.vatpham[2].id = 7,
            "warehouse.json: vatpham[2].id: is 7, expected 2"
        },
        {
            "first order bigger than the first harvest",
            c => c.nv[0].item[0].soluong = 13,
            "missions.json: nv[0].item[0].soluong: is 13, more than the 12 that six plots yield"
        },
        {
            "pool too small for the cards",
            c => c.soluongdh[0].Value = 1,
            "levelup.json: soluongdh: at level 1 the pool holds 1 missions for 1 cards"
        },
        {
            "card shown before its first mission can be made",
            c => c.sodh[4].Level = 6,
            "missions.json: nv[20].item[0].idItem: goods row 17 (Cream) is available from level 8, but card 5 shows mission 20 from level 6"
        },
        {
            "pool reaching past the mission table",
            c => c.soluongdh[^1].Value = c.nv.Length,
            "levelup.json: soluongdh[29].value: is 63, must be 1..62"
        },
        {
            "level-up icon of something else",
            c => c.lc[4].sl[0].icon = "crop9.shop",
            "levelup.json: lc[4].sl[0].icon: \"crop9.shop\" is shown, but it does not unlock at level 5"
        },
        {
            "level-up icon that is no picture",
            c => c.lc[40].sl[0].icon = "coins",
            "levelup.json: lc[40].sl[0].icon: \"coins\" is not a known picture"
        },
        {
            "level-up that hides an unlock",
            c => c.lc[1].sl = c.lc[1].sl[..^1],
            "levelup.json: lc[1].sl: level 2 unlocks \"deco1.shop\" but does not show it"
        },
        {
            "decomposed Vietnamese text",
            c => c.nv[4].ten = "Tie\u0302\u0323m ba\u0301nh",
            "missions.json: nv[4].ten: text is not in composed (NFC) form"
        },
    };

    /// <summary>
    /// The change is applied to a fresh copy inside the test, so the rows do not affect one another
    /// and can run in any order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_rule_is_reported_by_table_row_and_field(string rule, Action<GameContent> breakIt, string expected)
    {
        GameContent content = FreshCopy();
        breakIt(content);

        IReadOnlyList<string> problems = ContentValidator.Validate(content);

        // One change may break several rules, as the late bakery does, so the expected text need
        // only start one of the problems. The message prints the full list to show what was
        // reported instead.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{rule}: expected \"{expected}\" among:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }
}
