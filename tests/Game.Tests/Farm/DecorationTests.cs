/*
 * Plays decorations through the whole headless game: picked in the shop, put on a tile, sold
 * through the confirm dialog and loaded again from the store. A test starts from Rich, then either
 * places decorations with Place or writes save keys by hand, which take effect at the next
 * Restart. Results are checked in three places that must agree: the objects in the scene, the keys
 * in the store and the tiles of the grid. A Restart builds a new scene on the same store, so
 * objects held from before it belong to the closed game and are looked up again by name.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Farm;

public class DecorationTests
{
    /// <summary>
    /// Reads the static instance on each use, so after a Restart it gives the grid of the new game;
    /// a copy kept in a local would still be the old one.
    /// </summary>
    private static map Grid => map.instance;

    private static DataTrangTri.Trangtri Kind(int k) => GameHarness.World.Content.tt.data[k];

    /// <summary>
    /// The prepare step runs after ShopPlay.Rich on the same store, so a key that both write keeps
    /// the value from prepare.
    /// </summary>
    private static GameHarness Rich(string lang = "en", Action<MemorySaveStore>? prepare = null) =>
        ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            prepare?.Invoke(s);
        }, lang);

    /// <summary>Picks a decoration as the shop does and puts it on a free tile in view; returns its object.</summary>
    private static GameObject Place(GameHarness h, int kind, (int X, int Z)? tile = null)
    {
        // The pick has to come before the tap, because the tap on the tile is what buys and places
        // the picked kind.
        IconChon.instance.hienicon("trangtri", kind);
        var (x, z) = tile ?? ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        // Does nothing when no diamond question is open, so the same steps serve kinds paid in
        // gold and in diamonds.
        h.YesToDiamonds();
        // The counter is read after the purchase, when it holds the newest number: a third
        // decoration of kind 0 gives "trangtri0_3".
        var o = h.Object(DecorationKeys.Name(kind, h.Store.GetInt("sltrangtri" + kind)));
        h.Frame();
        return o;
    }

    private static ConfirmDialog Dialog(GameHarness h) => h.Get<ConfirmDialog>(ConfirmDialog.ObjectName);

    private static string Question(GameHarness h) => h.Object(ConfirmDialog.QuestionName).RequireComponent<Label>().Text;

    /// <summary>
    /// Yes answers for the decoration asked about last, so the tap on the decoration must come
    /// directly before it.
    /// </summary>
    private static void Sell(GameHarness h, GameObject deco)
    {
        h.TapObject(deco.Name);
        h.TapObject(ConfirmDialog.YesName);
    }

    /// <summary>
    /// The expected sentences hold the prices 5 and 7 as text, while the money check reads giaban
    /// from the content; a changed price in the content therefore breaks the sentences first.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "Do you want to sell this item for 5 gold?")]
    [InlineData(0, "vi", "Bạn có muốn bán vật phẩm này với giá 5 vàng?")]
    [InlineData(10, "en", "Do you want to sell this item for 7 diamond?")]
    [InlineData(10, "vi", "Bạn có muốn bán vật phẩm này với giá 7 kim cương?")]
    public void A_decoration_is_sold_for_its_price_in_its_own_money_after_the_question_names_it(int kind, string lang, string question)
    {
        var h = Rich(lang);
        var deco = Place(h, kind);
        // The tile is worked out while the decoration still stands, since the sale destroys the
        // object.
        var tile = ShopPlay.TileOf(deco);
        var (gold, diamonds) = (h.Store.GetInt("vang"), h.Store.GetInt("kimcuong"));

        h.TapObject(deco.Name);
        Assert.True(Dialog(h).IsOpen);
        Assert.Equal(question, Question(h));
        Assert.Equal(map.OutOfView, h.Object("oden").Position);

        h.TapObject(ConfirmDialog.YesName);
        var price = Kind(kind).giaban;
        // When loaitien is true the price is added to the diamonds (kimcuong), otherwise to the
        // gold (vang); the tuple also proves that the other money is untouched.
        Assert.Equal(Kind(kind).loaitien ? (gold, diamonds + price) : (gold + price, diamonds),
            (h.Store.GetInt("vang"), h.Store.GetInt("kimcuong")));
        Assert.Equal(1, h.Store.GetInt(DecorationKeys.Sold(kind, 1)));
        Assert.Null(h.Scene.Find(deco.Name));
        Assert.True(Grid.IsFree(tile.X, tile.Z));
        Assert.False(Dialog(h).IsOpen);
        Assert.NotNull(h.Scene.Find(FarmSetup.SaleEffect));
        // The effect must exist right after the sale and have removed itself by 2.1 seconds of
        // game time.
        h.Run(2.1);
        Assert.Null(h.Scene.Find(FarmSetup.SaleEffect));
    }

    [Fact]
    public void No_keeps_the_decoration_and_the_money_as_they_were()
    {
        var h = Rich();
        var deco = Place(h, 0);
        // Stamps such as timethoatodat1 follow the running clock, so keys starting with "time" are
        // left out. ToList takes the snapshot before the taps, so that it is not evaluated only at
        // the comparison.
        var before = h.Store.Entries().Where(e => !e.Key.StartsWith("time", StringComparison.Ordinal)).ToList();
        h.TapObject(deco.Name);
        h.TapObject(ConfirmDialog.NoName);
        Assert.False(Dialog(h).IsOpen);
        Assert.False(deco.IsDestroyed);
        Assert.Equal(before, h.Store.Entries().Where(e => !e.Key.StartsWith("time", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void Yes_sells_only_the_last_decoration_asked_about_and_a_sold_one_never_comes_back()
    {
        var h = Rich();
        var first = Place(h, 0);
        var second = Place(h, 0);
        var tile = ShopPlay.TileOf(second);
        // Leaves the question about the first decoration unanswered; the tap inside Sell then asks
        // about the second, and Yes must apply to that one alone.
        h.TapObject(first.Name);
        Sell(h, second);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);

        h = h.Restart(TimeSpan.FromMinutes(5));
        Assert.NotNull(h.Scene.Find(DecorationKeys.Name(0, 1)));
        Assert.Null(h.Scene.Find(DecorationKeys.Name(0, 2)));
        Assert.True(Grid.IsFree(tile.X, tile.Z));
        // Numbers are never handed out twice: the next one bought is the third.
        Assert.Equal(DecorationKeys.Name(0, 3), Place(h, 0).Name);
    }

    // Kind 1 number 11 and kind 11 number 1 were once both "111": placing one moved the other and selling
    // one removed both at the next start.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kind_1_number_11_and_kind_11_number_1_keep_their_own_places_and_sales(bool sellKind1)
    {
        // Ten decorations of kind 1 bought and sold before, so the next one is number 11.
        var h = Rich(prepare: s =>
        {
            s.SetInt("level", 30);
            s.SetInt("sltrangtri1", 10);
            // The counter says only how many numbers were handed out; each sold number needs its
            // own mark, or it would count as still standing.
            for (var n = 1; n <= 10; n++) s.SetInt(DecorationKeys.Sold(1, n), 1);
        });
        // Both tiles are chosen before anything is placed, so they differ and each decoration's
        // place can be checked on its own.
        var tiles = ShopPlay.FreeTiles(h).Take(2).ToArray();
        var one = Place(h, 1, tiles[0]);
        var eleven = Place(h, 11, tiles[1]);
        Assert.Equal(("trangtri1_11", "trangtri11_1"), (one.Name, eleven.Name));
        Assert.Equal(Grid.TileCenter(tiles[0].X, tiles[0].Z), one.Position);

        // With sellKind1 true, trangtri1_11 is sold and tile 0 must become free while trangtri11_1
        // keeps tile 1; with false the roles swap.
        var (sold, kept, keptTile, soldTile) = sellKind1 ? (one, eleven, tiles[1], tiles[0]) : (eleven, one, tiles[0], tiles[1]);
        Sell(h, sold);
        var keptName = kept.Name;

        h = h.Restart(TimeSpan.FromMinutes(1));
        Assert.Null(h.Scene.Find(sold.Name));
        Assert.Equal(Grid.TileCenter(keptTile.X, keptTile.Z), h.Object(keptName).Position);
        Assert.False(Grid.IsFree(keptTile.X, keptTile.Z));
        Assert.True(Grid.IsFree(soldTile.X, soldTile.Z));
    }

    /// <summary>
    /// Joined keys can be read two ways: "121" is kind 12 number 1 or kind 1 number 21. The test
    /// writes a counter for kind 12 but none for kind 1, so the first reading is the one expected.
    /// </summary>
    [Fact]
    public void A_save_from_before_the_separator_loads_every_decoration_it_can_tell_apart()
    {
        var h = Rich();
        var tiles = ShopPlay.FreeTiles(h).Take(3).ToArray();
        // Only x and y are saved, so the comparisons drop z.
        Vector2 At(int t) => new(Grid.TileCenter(tiles[t].X, tiles[t].Z).X, Grid.TileCenter(tiles[t].X, tiles[t].Z).Y);
        // Kind 12 number 1 mirrored on tile 0, kind 0 number 15 on tile 1, kind 3 number 12 sold on tile 2:
        // all under the old joined keys.
        h.Store.SetInt("sltrangtri12", 1);
        h.Store.SetFloat("xtrangtri121", At(0).X);
        h.Store.SetFloat("ytrangtri121", At(0).Y);
        h.Store.SetInt("xoaytrangtri121", 1);
        h.Store.SetInt("sltrangtri0", 15);
        // Marks 1 to 14 as sold, which leaves number 15 as the only one of kind 0 to load.
        for (var n = 1; n <= 14; n++) h.Store.SetInt("huytrangtri0" + n, 1);
        h.Store.SetFloat("xtrangtri015", At(1).X);
        h.Store.SetFloat("ytrangtri015", At(1).Y);
        h.Store.SetInt("sltrangtri3", 12);
        // This loop includes number 12, so the position saved for it below must not bring it back.
        for (var n = 1; n <= 12; n++) h.Store.SetInt("huytrangtri3" + n, 1);
        h.Store.SetFloat("xtrangtri312", At(2).X);
        h.Store.SetFloat("ytrangtri312", At(2).Y);

        h = h.Restart(TimeSpan.Zero);
        var windmill = h.Object("trangtri12_1");
        Assert.Equal(At(0), new Vector2(windmill.Position.X, windmill.Position.Y));
        Assert.True(windmill.RequireComponent<VatTrangTri>().IsMirrored);
        // Mirroring is shown by a negative x scale, so the loaded flag must reach the picture as
        // well.
        Assert.True(windmill.LocalScale.X < 0);
        Assert.Equal(At(1), new Vector2(h.Object("trangtri0_15").Position.X, h.Object("trangtri0_15").Position.Y));
        Assert.Null(h.Scene.Find("trangtri3_12"));
        Assert.True(Grid.IsFree(tiles[2].X, tiles[2].Z));
        Assert.False(Grid.IsFree(tiles[0].X, tiles[0].Z));

        // From now on each keeps its own keys: moving the windmill leaves the old ones alone.
        Grid.dichuyen(windmill, At(2), At(0), "trangtri", 12, 1);
        // The move went from tile 0 to tile 2: the key with the separator holds the new x, and the
        // joined key still holds the x of tile 0.
        Assert.Equal(At(2).X, h.Store.GetFloat("xtrangtri12_1"));
        Assert.Equal(At(0).X, h.Store.GetFloat("xtrangtri121"));
    }

    // A damaged save stands a decoration on a tile that a plot or another decoration also takes.
    [Theory]
    [InlineData("a plot")]
    [InlineData("another decoration")]
    [InlineData("nothing")]
    public void Selling_frees_the_tile_only_when_nothing_else_stands_on_it(string other)
    {
        var h = Rich();
        var plot = h.Object("odat1");
        var spot = other == "a plot" ? ShopPlay.TileOf(plot) : ShopPlay.FreeTile(h);
        var c = Grid.TileCenter(spot.X, spot.Z);
        // With two decorations both get the same centre; number 2 is sold and number 1 goes on
        // holding the tile.
        var count = other == "another decoration" ? 2 : 1;
        h.Store.SetInt("sltrangtri4", count);
        for (var n = 1; n <= count; n++)
        {
            h.Store.SetFloat(DecorationKeys.X(4, n), c.X);
            h.Store.SetFloat(DecorationKeys.Y(4, n), c.Y);
        }
        h = h.Restart(TimeSpan.Zero);
        // The top one takes the tap: the later decoration, or the decoration over the plot.
        var top = h.Object(DecorationKeys.Name(4, count));
        // Scale zero is the closed state, so the dialog that Yes answers is the one opened by the
        // direct call to hiendialog.
        Dialog(h).GameObject.LocalScale = Vector3.Zero;
        top.RequireComponent<VatTrangTri>().hiendialog();
        h.TapObject(ConfirmDialog.YesName);
        Assert.True(top.IsDestroyed);
        Assert.Equal(other == "nothing", Grid.IsFree(spot.X, spot.Z));
    }

    /// <summary>
    /// The press multiplies the size by 1.1 and keeps the sign of x: a mirrored decoration goes
    /// from (-1, 1, 1) to (-1.1, 1.1, 1.1) and back. A release that simply reset the scale to one
    /// would turn it round.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_press_enlarges_a_decoration_and_the_release_keeps_its_facing(bool mirrored, float x)
    {
        var h = Rich();
        var deco = Place(h, 2);
        if (mirrored) deco.RequireComponent<VatTrangTri>().xoay();
        var at = h.ScreenOf(deco.Name);
        h.Press(at);
        Assert.Equal(new Vector3(1.1f * x, 1.1f, 1.1f), deco.LocalScale);
        h.Release(at);
        Assert.Equal(new Vector3(x, 1f, 1f), deco.LocalScale);
    }
}
