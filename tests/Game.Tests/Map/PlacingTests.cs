/*
 * Plays through the step after something is picked in the shop or from the highlight: putting it
 * down on a tile of the island. A test starts a game with chosen balances, picks an item through
 * its shop card or directly through IconChon, then taps a tile. It next compares the store, the
 * scene and the map cells with what they held before the tap. The pick is pending while Grid.check
 * is true, or Grid.checknhamay for a factory, and a refusal must leave that flag set and the
 * balances alone. Some tests also restart the game to show that the saved place is enough to
 * rebuild the object.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

public class PlacingTests
{
    /// <summary>
    /// Read anew at each use and not kept in a field, so after a restart it gives whatever
    /// map.instance holds then. A game must have been started first.
    /// </summary>
    private static map Grid => map.instance;

    /// <summary>
    /// Expected prices, energy and experience taken from this table move with the data. The numbers
    /// written out in the tests, such as 30 gold or the label 35, do not and need changing by hand.
    /// </summary>
    private static GameContent Content => GameHarness.World.Content;

    /// <summary>Picks a factory kind straight from the selection icon, as its shop card does after its tests.</summary>
    private static void PickFactory(GameHarness h, int kind)
    {
        // The chosen kind is stored before the icon is shown, because showing the icon is what
        // starts the placing: callers find Grid.checknhamay true right after this method.
        h.Store.SetInt("choncongtrinh", kind);
        IconChon.instance.hienicon("congtrinh", kind);
    }

    /// <summary>The last message stands over the given point (it has risen a little since it appeared).</summary>
    private static void AssertMessageAt(GameHarness h, Vector3 at)
    {
        // Messages share one name and an older one may still be in the scene, so the last one not
        // destroyed is taken. With no message left, Last throws and the test fails here.
        var message = h.Scene.AllObjects().Last(o => o.Name == "obThongBao" && !o.IsDestroyed);
        Assert.Equal(at.X, message.Position.X, 1e-4f);
        // Only upward drift is allowed: over a point at height 1.0 a message at 1.15 passes, while
        // one at 0.95 or 1.25 fails.
        Assert.InRange(message.Position.Y - at.Y, 0f, 0.2f);
    }

    // A forest tree's crown hides the free tile behind it. A tap there goes to the tree (its dialog opens);
    // the tile behind must not also get the highlight, nor the picked decoration bought and put down
    // out of sight under the crown.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_tree_crown_over_a_free_tile_is_the_tree_s_alone(bool decorationPicked)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        // Looks for the first tile whose cell is free although a physics query at its centre hits
        // a forest tree, so the cell and the picture disagree. The tap point must also lie between
        // 150 and 470 px down the screen. First throws if the land has no such tile, so the test
        // cannot pass without its case.
        var (x, z, tree) = GridFixture.ShippedLayout.StartLand.Tiles()
            .Where(t => Grid.IsFree(t.X, t.Z))
            .Select(t => (t.X, t.Z, Tree: h.Scene.Physics.OverlapPoint(new Vector2(Grid.TileCenter(t.X, t.Z).X, Grid.TileCenter(t.X, t.Z).Y))?.GameObject))
            .First(t => t.Tree?.GetComponent<CayRung>() != null && h.ScreenOfWorld(Grid.TileCenter(t.X, t.Z)).Y is > 150 and < 470);
        if (decorationPicked) IconChon.instance.hienicon("trangtri", 0);
        // Taken after the pick and before the tap, so a difference later can only come from the
        // tap.
        var (gold, bought) = (h.Store.GetInt("vang"), ShopPlay.Purchases(h));

        ShopPlay.TapTile(h, x, z);

        Assert.True(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen, "the tree " + tree!.Name + " asks to be cleared");
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
        Assert.True(Grid.IsFree(x, z));
        Assert.Equal((gold, bought), (h.Store.GetInt("vang"), ShopPlay.Purchases(h)));
        // Passes both when the counter was never written and when it was written as 0; only a
        // count above zero means a decoration was put down.
        Assert.False(h.Store.HasKey("sltrangtri0") && h.Store.GetInt("sltrangtri0") > 0);
    }

    [Fact]
    public void Placing_a_plot_with_odat_at_6_takes_30_gold_and_saves_it_as_odat7()
    {
        var h = ShopPlay.Free();
        // Entry 0 of the building table is the plot, the same number that ends the card's name
        // itemCongtrinh0.
        var r = Content.ct.data[0];
        var (gold, energy, exp) = (h.Store.GetInt("vang"), h.Store.GetInt("nangluong"), h.Store.GetInt("kinhnghiem"));
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);

        Assert.Equal(gold - 30, h.Store.GetInt("vang"));
        Assert.Equal(energy - r.nangluong, h.Store.GetInt("nangluong"));
        Assert.Equal(exp + r.exp, h.Store.GetInt("kinhnghiem"));
        // Two counters must agree after the purchase: the next plot takes its number from a count
        // that was 6, and both now read 7.
        Assert.Equal(7, h.Store.GetInt("odat"));
        Assert.Equal(7, h.Store.GetInt("slodat0"));
        var plot = h.Object("odat7");
        var c = Grid.TileCenter(x, z);
        Assert.Equal(c, plot.Position);
        Assert.Equal(7, plot.RequireComponent<Odat>().STT);
        // The key is the prefix xodat0 followed by the plot's number, so plot 7 is saved under
        // xodat07. The centre is compared exactly, without a tolerance.
        Assert.Equal(c.X, h.Store.GetFloat("xodat07"));
        Assert.Equal(c.Y, h.Store.GetFloat("yodat07"));
        Assert.False(Grid.IsFree(x, z));

        // Placing is over: markers and icon gone, the pick no longer pending, the purchase heard.
        Assert.False(Grid.check);
        Assert.False(ShopPlay.MarkerShown(x, z));
        // The tile just used could lose its marker by itself, so the whole grid is searched for
        // one left showing.
        Assert.DoesNotContain(Enumerable.Range(0, Grid.sizeX), i => Enumerable.Range(0, Grid.sizeZ).Any(j => ShopPlay.MarkerShown(i, j)));
        Assert.Equal(Vector3.Zero, IconChon.instance.GameObject.LocalScale);
        Assert.False(buttonhome.instance.taticon);
        Assert.Equal(1, ShopPlay.Purchases(h));
        // The card is read again after the purchase: it must already show the price of the next
        // plot, 35, not the 30 just paid.
        Assert.Equal("35", ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh0").LabelAt(ItemShop.PriceChild).Text);

        // The rebuild finds it where it was put.
        var again = h.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(c, again.Object("odat7").Position);
    }

    [Fact]
    public void While_placing_the_free_tiles_show_their_markers_and_an_occupied_tile_is_refused_with_placing_going_on()
    {
        var h = ShopPlay.Free();
        // Chosen before the pick, from the cells as the game set them up.
        var taken = ShopPlay.TakenTile(h);
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.True(ShopPlay.MarkersMatchCells());
        var gold = h.Store.GetInt("vang");

        ShopPlay.TapTile(h, taken.X, taken.Z);
        Assert.Equal("Can't put in this position!", h.Messages.Last());
        AssertMessageAt(h, Grid.TileCenter(taken.X, taken.Z));
        Assert.True(Grid.check);
        Assert.Equal(gold, h.Store.GetInt("vang"));
        Assert.Null(h.Scene.Find("odat7"));
        Assert.True(ShopPlay.MarkersMatchCells());

        // No second visit to the shop: the pick that was refused a moment ago must still be good
        // for a free tile.
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.NotNull(h.Scene.Find("odat7"));
    }

    [Fact]
    public void The_refusal_is_in_vietnamese_for_a_vietnamese_player()
    {
        var h = ShopPlay.Free(lang: "vi");
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        var taken = ShopPlay.TakenTile(h);
        ShopPlay.TapTile(h, taken.X, taken.Z);
        Assert.Equal("Không thể đặt ở vị trí này!", h.Messages.Last());
    }

    [Fact]
    public void A_press_over_a_widget_places_nothing()
    {
        var h = ShopPlay.Free();
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        h.TapObject("btnSound");
        Assert.True(Grid.check);
        Assert.Null(h.Scene.Find("odat7"));
        // The tap must not reach the grid at all. Without this line, a tap that hit an occupied
        // tile behind the button would also leave the pick pending and odat7 missing.
        Assert.DoesNotContain("Can't put in this position!", h.Messages);
    }

    /// <summary>
    /// A block covers its anchor and the next column and row, so an anchor at 19, the last index,
    /// would need a column or row 20. The pair -1, -1 is no tile: it tells the test to find one
    /// while running.
    /// </summary>
    public static TheoryData<string, int, int> RefusedBlocks => new()
    {
        // anchor on the last column, on the last row, and a free anchor whose far neighbour is taken
        { "last column", 19, 8 },
        { "last row", 8, 19 },
        { "far corner taken", -1, -1 },
    };

    [Theory]
    [MemberData(nameof(RefusedBlocks))]
    public void A_factory_block_that_leaves_the_grid_or_covers_one_occupied_cell_is_refused(string why, int x, int z)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        if (x < 0)
        {
            (x, z) = ShopPlay.FreeTile(h, block: true);
            // FreeTile has just given an anchor with all four cells free; taking only the diagonal
            // one, (x + 1, z + 1), shows that a check of the anchor alone would not do.
            Grid.SetCell(x + 1, z + 1, 1);
        }
        PickFactory(h, 1);
        var gold = h.Store.GetInt("vang");
        h.Tap(ShopPlay.ScreenOfTile(h, x, z));
        Assert.Equal("Can't put in this position!", h.Messages.Last());
        // A factory is placed by the corner of its anchor tile, so its refusal stands there and
        // not over the tile's centre as for single-tile items.
        AssertMessageAt(h, Grid.TileCorner(x, z));
        Assert.True(Grid.checknhamay, why);
        Assert.Equal(gold, h.Store.GetInt("vang"));
        Assert.False(h.Store.HasKey("slnhamay1"));
        Assert.Null(h.Scene.Find("nhamay11"));
    }

    // Owned before: 0, 1, 2 pay the three steps; a fourth, if a level ever allows one, is free.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(6, 0)]
    [InlineData(6, 3)]
    public void A_factory_pays_the_step_of_its_number_and_the_fourth_of_a_kind_takes_no_gold(int kind, int owned)
    {
        // The owned count is written straight to the store with no factory standing on the island.
        // The limit of 9 keeps the count from blocking the purchase.
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("congtrinh" + kind, owned);
            s.SetInt("congtrinhmax" + kind, 9);
        });
        var r = Content.ct.data[kind];
        // Indexed by the number owned before: with 1 owned the second price, giamua2, is due, and
        // with 3 owned the last entry, 0.
        var price = new[] { r.giamua1, r.giamua2, r.giamua3, 0 }[owned];
        var (gold, energy, exp) = (h.Store.GetInt("vang"), h.Store.GetInt("nangluong"), h.Store.GetInt("kinhnghiem"));
        ShopPlay.TapItem(h, 2, "itemCongtrinh" + kind);
        if (owned == 3)
        {
            // The shop has no fourth step and hands nothing on; only a pick made some other way gets here.
            Assert.False(Grid.checknhamay);
            DialogShop.instance.Close();
            PickFactory(h, kind);
        }
        Assert.True(Grid.checknhamay);
        Assert.True(ShopPlay.MarkersMatchCells());
        var (x, z) = ShopPlay.FreeTile(h, block: true);
        ShopPlay.TapTile(h, x, z);

        Assert.Equal(gold - price, h.Store.GetInt("vang"));
        Assert.Equal(energy - r.nangluong, h.Store.GetInt("nangluong"));
        Assert.Equal(exp + r.exp, h.Store.GetInt("kinhnghiem"));
        Assert.Equal(owned + 1, h.Store.GetInt("congtrinh" + kind));
        // Two separate counters: congtrinh counts what is owned, slnhamay numbers the placed
        // objects. With kind 6 and 3 owned, congtrinh6 becomes 4, but slnhamay6 becomes 1 and the
        // object is called nhamay61.
        Assert.Equal(1, h.Store.GetInt("slnhamay" + kind));
        var factory = h.Object("nhamay" + kind + "1");
        var p = Grid.TileCorner(x, z);
        Assert.Equal(p, factory.Position);
        Assert.Equal(1, factory.RequireComponent<NhaMay>().STT);
        Assert.Equal(kind, factory.RequireComponent<NhaMay>().idNM);
        Assert.Equal(p.X, h.Store.GetFloat("xnhamay" + kind + "1"));
        Assert.Equal(p.Y, h.Store.GetFloat("ynhamay" + kind + "1"));
        foreach (var (tx, tz) in new[] { (x, z), (x + 1, z), (x, z + 1), (x + 1, z + 1) }) Assert.False(Grid.IsFree(tx, tz));
        Assert.False(Grid.checknhamay);
        Assert.Equal(1, ShopPlay.Purchases(h));
        Assert.Equal((owned + 1) + "/9", ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh" + kind).LabelAt(ItemShop.CountChild).Text);

        // The rebuild stands it on the same block.
        h.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(p, h.Object("nhamay" + kind + "1").Position);
        // The far corner is checked because the restart must mark the whole block as occupied
        // again, not just the anchor.
        Assert.False(Grid.IsFree(x + 1, z + 1));
    }

    [Fact]
    public void Placed_animals_and_decorations_get_their_kind_number_name_and_saved_place()
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("level", 20);
            s.SetInt("vatnuoimax2", 3);
            s.SetInt("sltrangtri3", 1);
        });
        ShopPlay.TapItem(h, 1, "itemVatNuoi2");
        var (ax, az) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, ax, az);
        // The name is the kind followed by the running number: 21 is the first animal of kind 2,
        // and trangtri32 below is the second decoration of kind 3.
        var animal = h.Object("vatnuoi21");
        Assert.Equal((2, 1), (animal.RequireComponent<VatNuoi>().id, animal.RequireComponent<VatNuoi>().STT));
        Assert.Equal(Grid.TileCenter(ax, az).X, h.Store.GetFloat("xvatnuoi21"));
        Assert.Equal(1, h.Store.GetInt("vatnuoi2"));
        Assert.Equal("1/3", ShopPlay.Item<ItemVatNuoi>(h, "itemVatNuoi2").LabelAt(ItemShop.CountChild).Text);

        // A decoration numbers on from its counter, even past one sold before.
        ShopPlay.TapItem(h, 3, "itemTrangTri3");
        var (dx, dz) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, dx, dz);
        var deco = h.Object("trangtri32");
        Assert.Equal((3, 2), (deco.RequireComponent<VatTrangTri>().id, deco.RequireComponent<VatTrangTri>().stt));
        Assert.Equal(Grid.TileCenter(dx, dz).Y, h.Store.GetFloat("ytrangtri32"));
        Assert.Equal(2, h.Store.GetInt("sltrangtri3"));
        Assert.Equal(2, ShopPlay.Purchases(h));
    }

    // With 60 gold a plot (30) is picked; clearing a forest tree (50) with the plot in hand leaves 10. The tap
    // on a free tile must not buy the plot on credit: it is refused with the shop's word, and the pick stays.
    [Fact]
    public void Gold_spent_on_a_tree_while_a_plot_is_in_hand_refuses_the_plot_and_keeps_the_pick()
    {
        // 60 is enough for either the plot or the tree but not both: 60 - 50 = 10, which is below
        // the 30 asked when the plot is put down.
        var h = ShopPlay.Free(s => s.SetInt("vang", 60));
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.True(Grid.check);
        h.TapObject("cayrung13_11");
        h.TapObject(ConfirmDialog.YesName);
        Assert.Null(h.Scene.Find("cayrung13_11"));
        Assert.Equal(10, h.Store.GetInt("vang"));

        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);

        Assert.Equal("You're not enough gold!", h.Messages.Last());
        AssertMessageAt(h, Grid.TileCenter(x, z));
        Assert.Equal(10, h.Store.GetInt("vang"));
        Assert.Equal(6, h.Store.GetInt("odat"));
        Assert.Null(h.Scene.Find("odat7"));
        Assert.True(Grid.IsFree(x, z));
        Assert.True(Grid.check);
        Assert.NotEqual(Vector3.Zero, IconChon.instance.GameObject.LocalScale);
        Assert.Equal(0, ShopPlay.Purchases(h));

        // Once the gold is there again the same pick goes down and pays.
        h.Store.SetInt("vang", 30);
        // The same tile is tapped with no new pick, and exactly 30 gold must be enough, leaving 0.
        ShopPlay.TapTile(h, x, z);
        Assert.NotNull(h.Scene.Find("odat7"));
        Assert.Equal(0, h.Store.GetInt("vang"));
    }

    /// <summary>
    /// The words are compared letter for letter with the message shown, so each row must repeat the
    /// game's own text, which differs between kinds of item.
    /// </summary>
    public static TheoryData<string, string, int, string, string> ShortAtPlacing => new()
    {
        // card, what runs short after the pick, the kind of pick (tab), the refusal, the English words
        { "itemCongtrinh0", "nangluong", 2, "odat", "You're not enough energy!" },
        { "itemVatNuoi0", "vang", 1, "vatnuoi", "You're not enough gold!" },
        { "itemVatNuoi0", "nangluong", 1, "vatnuoi", "You're not enough enrgy!" },
        { "itemTrangTri0", "vang", 3, "trangtri", "You're not enough gold!" },
        { "itemTrangTri10", "kimcuong", 3, "trangtri", "You're not enough diamond!" },
        { "itemCongtrinh1", "vang", 2, "nhamay", "You're not enough gold!" },
        { "itemCongtrinh1", "nangluong", 2, "nhamay", "You're not enough energy!" },
    };

    /// <summary>
    /// Everything a purchase could change, in one tuple that compares by value. The two decoration
    /// counters are added together, which is enough because a row places at most one decoration.
    /// </summary>
    private static (int, int, int, int, int, int, int, int) Balances(GameHarness h) =>
        (h.Store.GetInt("vang"), h.Store.GetInt("kimcuong"), h.Store.GetInt("nangluong"), h.Store.GetInt("kinhnghiem"),
            h.Store.GetInt("odat"), h.Store.GetInt("vatnuoi0"), h.Store.GetInt("congtrinh1"), h.Store.GetInt("sltrangtri0") + h.Store.GetInt("sltrangtri10"));

    // Whatever spent the balance while the pick was in hand, putting it down asks the price again.
    [Theory]
    [MemberData(nameof(ShortAtPlacing))]
    public void A_pick_whose_price_or_energy_ran_short_in_hand_is_refused_when_put_down(string card, string balance, int tab, string kind, string words)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("level", 40);
            s.SetInt("vatnuoimax0", 9);
            s.SetInt("congtrinhmax1", 9);
        });
        ShopPlay.TapItem(h, tab, card);
        Assert.True(ShopPlay.Picked, card + " picked");
        // Emptied only after the pick, so the shop's own tests have passed and just the one at
        // placing can refuse. The snapshot follows, so it already contains this 0.
        h.Store.SetInt(balance, 0);
        var before = Balances(h);

        // Only nhamay among the kinds changes the test: a factory needs four free cells and has
        // its own pending flag.
        var factory = kind == "nhamay";
        var (x, z) = ShopPlay.FreeTile(h, block: factory);
        ShopPlay.TapTile(h, x, z);

        Assert.Equal(words, h.Messages.Last());
        Assert.Equal(before, Balances(h));
        Assert.Equal(0, ShopPlay.Purchases(h));
        Assert.True(factory ? Grid.checknhamay : Grid.check, "the pick stays in hand");
        Assert.True(Grid.IsFree(x, z));
    }

    [Fact]
    public void The_experience_of_a_purchase_comes_after_its_gold_so_a_level_up_pays_on_top()
    {
        // With 19 points the plot's experience is enough to reach level 2.
        var h = ShopPlay.Free(s => s.SetInt("kinhnghiem", 19));
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(2, h.Store.GetInt("level"));
        // 1000 - 30 = 970, and reaching level 2 adds 2 * 25 = 50, giving 1020. If the purchase
        // wrote back a balance worked out before the level-up, the bonus would be lost and 970
        // would remain.
        Assert.Equal(1000 - 30 + 2 * 25, h.Store.GetInt("vang"));
    }

    [Fact]
    public void Outside_placing_a_press_on_a_free_tile_moves_the_highlight_and_a_tap_on_it_opens_the_building_tab()
    {
        var h = ShopPlay.Free();
        var oden = h.Object("oden");
        var taken = ShopPlay.TakenTile(h);
        // A tap on an occupied tile comes first, while the highlight is still out of view, so it
        // would show if the tap moved it there.
        ShopPlay.TapTile(h, taken.X, taken.Z);
        Assert.Equal(map.OutOfView, oden.Position);

        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(Grid.TileCenter(x, z), oden.Position);

        // The highlight now lies on the free tile and takes this second tap itself. It must then
        // leave the view again, open the shop at tab 2 and lock the camera.
        h.TapObject("oden");
        Assert.Equal(map.OutOfView, oden.Position);
        Assert.True(DialogShop.instance.IsOpen);
        Assert.Equal(2, DialogShop.instance.Tab);
        Assert.True(MainCamera.instance.camLock);
    }

    /// <summary>
    /// Step 18 is the one straight after 17, so the rows also rule out a check for step 17 or
    /// later.
    /// </summary>
    [Theory]
    [InlineData(17, true)]
    [InlineData(5, false)]
    [InlineData(18, false)]
    public void During_the_tutorial_the_highlight_moves_only_at_step_17(int step, bool moves)
    {
        var h = ShopPlay.Tutorial(step);
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(moves ? Grid.TileCenter(x, z) : map.OutOfView, h.Object("oden").Position);
    }

    [Fact]
    public void The_tutorials_plot_goes_from_the_highlight_to_the_shop_to_the_island_and_moves_on_to_step_18()
    {
        var h = ShopPlay.Tutorial(17);
        var landHand = h.Object("taychidat");
        var treeHand = h.Object("taychicayrung");
        var shopHand = h.Object("taychiiconlua");
        // These two hands are switched off by the test, so finding one active later proves that
        // the game turned it on at that point.
        treeHand.SetActive(false);
        shopHand.SetActive(false);

        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        h.TapObject("oden");
        Assert.True(shopHand.ActiveSelf);
        Assert.Equal(2, DialogShop.instance.Tab);
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        ShopPlay.TapTile(h, x, z);

        Assert.NotNull(h.Scene.Find("odat7"));
        // Putting the plot down moves the tutorial on: the hand at the land and the one at the
        // shop go, and the one at the forest tree appears for the next step.
        Assert.Equal(18, h.Store.GetInt("huongdan"));
        Assert.False(landHand.ActiveSelf);
        Assert.True(treeHand.ActiveSelf);
        Assert.False(shopHand.ActiveSelf);
    }
}
