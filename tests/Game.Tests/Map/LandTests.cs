/*
 * Checks how the island grows and how its trees are cleared, by playing the real scene through
 * GameHarness. Buying a piece of land ties together three store keys, vang for the gold, giamodat
 * for the next price and sldatmorong for the number of pieces owned, and that number also picks
 * the land, border and forest objects to show. Most tests seed these keys, tap through a dialog,
 * then compare store, scene and grid. Trees use the shared ConfirmDialog and are remembered as
 * cleared under their own object names.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

public class LandTests
{
    private static IslandLayout Layout => GridFixture.ShippedLayout;

    /// <summary>
    /// Looked up at each use, so after a restart it gives the grid that map.instance holds then.
    /// </summary>
    private static map Grid => map.instance;

    /// <summary>The tutorial's own tree: on the starting land beside the plots, with nothing standing in front of it.</summary>
    private const string NearTree = "cayrung13_11";

    private static GameHarness Free(Action<MemorySaveStore>? prepare = null) => ShopPlay.Free(prepare);

    /// <summary>The expand button is in the home menu: open the menu, press it.</summary>
    private static void OpenExpansion(GameHarness h)
    {
        // Half a second passes between the two presses, because the expand button is reached
        // through the menu that the first one opens.
        h.TapObject(RewardsSetup.HomeButton);
        h.Run(0.5);
        h.TapObject(LandSetup.ExpandButton);
    }

    private static GameObject Dialog(GameHarness h) => h.Object(LandSetup.DialogName);

    /// <summary>
    /// Being active is not enough: a tree can be active in the scene and still be scaled away, so
    /// its scale has to be one as well.
    /// </summary>
    private static bool Shown(GameObject tree) => tree.ActiveInHierarchy && tree.LocalScale == Vector3.One;

    /// <summary>
    /// A tree's name is built from its tile, and the same string is its scene object and the store
    /// key that marks it cleared.
    /// </summary>
    private static IEnumerable<string> TreesOf(IslandLayout.Forest f) => f.Trees.Select(t => IslandLayout.TreeName(t.X, t.Z));

    /// <summary>
    /// The price starts at 2000 and triples with each piece: after nine pieces it is 2000 * 3^9 =
    /// 39366000, and the tenth purchase leaves 118098000 as the next price. The 50 million gold
    /// seeded covers even that last piece.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, 6000)]
    [InlineData(1, 6000, 18000)]
    [InlineData(9, 39366000, 118098000)]
    public void A_piece_costs_the_price_asked_the_next_costs_three_times_as_much_and_the_land_shows(int bought, int price, int next)
    {
        var h = Free(s =>
        {
            s.SetInt("vang", 50_000_000);
            // Multiplies the price already in the store, so giamodat must be there when this runs;
            // from a missing key, read as 0, it would stay 0.
            for (var i = 0; i < bought; i++) s.SetInt("giamodat", s.GetInt("giamodat") * 3);
            s.SetInt("sldatmorong", bought);
        });
        // Starts the game again on the seeded keys, so the scene opens with the given number of
        // pieces already bought.
        h = h.Restart(TimeSpan.FromSeconds(1));
        Assert.Equal(price, h.Store.GetInt("giamodat"));
        OpenExpansion(h);
        Assert.True(Dialog(h).ActiveSelf);
        Assert.True(MainCamera.instance.camLock);
        Assert.False(buttonhome.instance.check);
        // The question is the fourth child of the dialog's first child, so reordering the dialog's
        // children breaks this lookup.
        Assert.Equal($"Do you want to use {price} gold to expand the island?", Dialog(h).GetChild(0).GetChild(3).RequireComponent<Label>().Text);

        h.TapObject(LandSetup.ConfirmButton);
        Assert.Equal(50_000_000 - price, h.Store.GetInt("vang"));
        Assert.Equal(next, h.Store.GetInt("giamodat"));
        Assert.Equal(bought + 1, h.Store.GetInt("sldatmorong"));
        Assert.False(Dialog(h).ActiveSelf);
        Assert.False(MainCamera.instance.camLock);
        Assert.True(h.Object(LandSetup.LandPrefix + bought).ActiveSelf);
        // There is one border entry more than there are pieces, numbered by pieces owned. Only the
        // entry for the new count may be active, so buying the first piece switches from entry 0
        // to entry 1.
        for (var n = 0; n <= IslandLayout.PieceCount; n++)
            Assert.Equal(n == bought + 1, h.Object(LandSetup.BorderPrefix + n).ActiveSelf);
        Assert.All(TreesOf(Layout.PieceForests[bought]), t => Assert.True(Shown(h.Object(t)), t));
        // A cell of 0 says only that nothing stands on the tile. IsFree also needs the land to be
        // owned, so it turns true here because of the purchase.
        var (x, z) = Layout.LandPieces[bought].Tiles().First(t => Grid.myArray[t.X, t.Z] == 0);
        Assert.True(Grid.IsFree(x, z));
        // The last piece leaves nothing to offer.
        Assert.Equal(bought + 1 < IslandLayout.PieceCount, h.Object(LandSetup.ExpandButton).ActiveSelf);
    }

    [Fact]
    public void Without_the_gold_nothing_is_bought_and_the_message_says_so()
    {
        // One gold short of the first price of 2000, the closest amount that must still be
        // refused.
        var h = Free(s => s.SetInt("vang", 1999));
        OpenExpansion(h);
        h.TapObject(LandSetup.ConfirmButton);
        Assert.Equal("You're not enough gold!", h.Messages.Last());
        Assert.Equal((1999, 2000, 0), (h.Store.GetInt("vang"), h.Store.GetInt("giamodat"), h.Store.GetInt("sldatmorong")));
        Assert.False(h.Object(LandSetup.LandPrefix + 0).ActiveSelf);
    }

    /// <summary>
    /// 715827882 * 3 is 2147483646, one below the largest int, and is kept as it is. One more gives
    /// 2147483649, which no longer fits, so the price stays at int.MaxValue instead of wrapping to
    /// a negative number. In the last case the price equals the gold, and the purchase goes through
    /// and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(715_827_882, 2_147_483_646)]
    [InlineData(715_827_883, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_price_tripled_past_the_largest_number_stops_there(int price, int next)
    {
        var h = Free(s => s.SetInt("vang", int.MaxValue));
        // Written after the boot, so the dialog has to take the price from the store when it
        // opens.
        h.Store.SetInt("giamodat", price);
        OpenExpansion(h);
        Assert.Equal($"Do you want to use {price} gold to expand the island?", Dialog(h).GetChild(0).GetChild(3).RequireComponent<Label>().Text);
        h.TapObject(LandSetup.ConfirmButton);
        Assert.Equal((int.MaxValue - price, next, 1), (h.Store.GetInt("vang"), h.Store.GetInt("giamodat"), h.Store.GetInt("sldatmorong")));
    }

    /// <summary>
    /// Ten is the full island and 13 a count beyond it. With 10 the last border entry is active;
    /// with 13 no entry matches, and the start must still show all the land and forests without
    /// failing on the larger index.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    public void Past_the_last_piece_nothing_is_sold_and_a_store_counting_too_many_still_starts(int bought)
    {
        var store = new MemorySaveStore();
        // The first boot fills the new store. Removing huongdan then takes the game out of the
        // tutorial before the second boot reads the seeded count.
        GameHarness.Boot(store);
        store.DeleteKey("huongdan");
        store.SetInt("sldatmorong", bought);
        store.SetInt("vang", int.MaxValue);
        var h = GameHarness.Boot(store);
        // Runs past the one second after which the forests of unbought pieces are hidden, so those
        // still active are there to stay.
        h.Run(1.1);
        for (var i = 0; i < IslandLayout.PieceCount; i++)
        {
            Assert.True(h.Object(LandSetup.LandPrefix + i).ActiveSelf);
            Assert.True(h.Object(LandSetup.ForestPrefix + i).ActiveSelf);
        }
        // The last border entry, for all ten pieces, borders nothing more.
        Assert.All(Enumerable.Range(0, IslandLayout.PieceCount + 1), n => Assert.Equal(n == bought, h.Object(LandSetup.BorderPrefix + n).ActiveSelf));
        Assert.False(h.Object(LandSetup.ExpandButton).ActiveSelf);

        var price = h.Store.GetInt("giamodat");
        // Called directly, since the expand button is hidden and no tap can get here. It must
        // leave gold, price and count alone, even a count of 13.
        MoRongMap.instance.modat();
        Assert.Equal("The island is fully expanded!", h.Messages.Last());
        Assert.Equal((int.MaxValue, price, bought), (h.Store.GetInt("vang"), h.Store.GetInt("giamodat"), h.Store.GetInt("sldatmorong")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_forests_of_unbought_pieces_go_after_a_second_and_keep_their_tiles(int bought)
    {
        var h = Free(s => s.SetInt("sldatmorong", bought));
        h = h.Restart(TimeSpan.FromSeconds(1));
        // At 0.5 seconds all ten forests are still active; the further 0.6 takes the time to 1.1,
        // past the moment when the unbought ones go.
        h.Run(0.5);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(h.Object(LandSetup.ForestPrefix + i).ActiveSelf));
        h.Run(0.6);
        for (var i = 0; i < IslandLayout.PieceCount; i++)
        {
            Assert.Equal(i < bought, h.Object(LandSetup.ForestPrefix + i).ActiveSelf);
            foreach (var t in Layout.PieceForests[i].Trees)
            {
                // Hiding a forest must not release its tiles: the cells stay 1 whether the piece
                // is bought or not, so nothing can be placed where a tree belongs.
                Assert.Equal(1, Grid.myArray[t.X, t.Z]);
                Assert.False(Grid.IsFree(t.X, t.Z));
            }
        }
        Assert.All(TreesOf(Layout.DefaultForest), t => Assert.True(Shown(h.Object(t)), t));
    }

    [Fact]
    public void A_plot_is_refused_on_a_piece_not_bought_and_placed_once_it_is()
    {
        var h = Free(ShopPlay.Rich);
        // The first piece's tile nearest the starting land and without a tree.
        var piece = Layout.LandPieces[0];
        // Takes the highest Z first and the lowest X among equals. The tile is empty but not yet
        // free, so the refusal below comes from the land and not from a tree.
        var (x, z) = piece.Tiles().Where(t => Grid.myArray[t.X, t.Z] == 0).OrderByDescending(t => t.Z).ThenBy(t => t.X).First();
        Assert.False(Grid.IsFree(x, z));
        // Brings the tile into view so that it can be tapped, and keeps the camera's own depth.
        MainCamera.instance.GameObject.Position = new Vector3(Grid.TileCenter(x, z).X, Grid.TileCenter(x, z).Y, MainCamera.Z);

        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.False(ShopPlay.MarkerShown(x, z));
        var gold = h.Store.GetInt("vang");
        ShopPlay.TapTile(h, x, z);
        Assert.Equal("Can't put in this position!", h.Messages.Last());
        // The refused tap costs nothing, and the plot count stays at the starting six.
        Assert.Equal((gold, 6), (h.Store.GetInt("vang"), h.Store.GetInt("slodat0")));

        // Puts away the plot still in hand before the land is bought, so that the next tap on the
        // shop item starts a new placement.
        IconChon.instance.tatIcon();
        MoRongMap.instance.modat();
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.True(ShopPlay.MarkerShown(x, z));
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(7, h.Store.GetInt("slodat0"));
        // The new plot's object is named after the raised count, so the seventh is odat7, and it
        // stands exactly on the tile's centre.
        Assert.Equal(Grid.TileCenter(x, z), h.Object("odat7").Position);
    }

    [Fact]
    public void A_cleared_tree_pays_gold_and_experience_and_stays_cleared_with_its_tile_free_after_a_restart()
    {
        var h = Free();
        // Finds the tile through the tree's name, so the cell checked is the one this very tree
        // occupies.
        var spot = Layout.DefaultForest.Trees.First(t => IslandLayout.TreeName(t.X, t.Z) == NearTree);
        var price = Layout.DefaultForest.Price;
        var (gold, exp) = (h.Store.GetInt("vang"), h.Store.GetInt("kinhnghiem"));
        Assert.Equal(1, Grid.myArray[spot.X, spot.Z]);

        h.TapObject(NearTree);
        var dialog = h.Get<ConfirmDialog>(ConfirmDialog.ObjectName);
        Assert.True(dialog.IsOpen);
        Assert.Equal($"Do you want to use {price} gold to remove?", dialog.Question.Text);
        h.TapObject(ConfirmDialog.YesName);

        Assert.False(dialog.IsOpen);
        Assert.Null(h.Scene.Find(NearTree));
        Assert.Equal(gold - price, h.Store.GetInt("vang"));
        // This key is what keeps the tree away after the restart below; the layout itself still
        // lists it.
        Assert.Equal(1, h.Store.GetInt(NearTree));
        Assert.True(Grid.IsFree(spot.X, spot.Z));
        Assert.Contains(h.Audio.Played, p => p.Clip == "harvest");
        // Gives the clearing three seconds to play out before the experience is compared and the
        // effect object has to be gone.
        h.Run(3);
        Assert.Equal(exp + CayRung.ClearExperience, h.Store.GetInt("kinhnghiem"));
        Assert.DoesNotContain(h.Scene.AllObjects(), o => o.Name == LandSetup.ClearEffect && !o.IsDestroyed);

        h = h.Restart(TimeSpan.FromMinutes(1));
        Assert.Null(h.Scene.Find(NearTree));
        Assert.True(Grid.IsFree(spot.X, spot.Z));
    }

    /// <summary>
    /// All trees share one dialog, so a second tap has to replace the tree it asks about. If the
    /// first stayed attached as well, yes would clear both trees or the wrong one.
    /// </summary>
    [Fact]
    public void Only_the_tree_that_opened_the_dialog_last_is_cleared_and_no_leaves_it_standing()
    {
        var h = Free();
        const string other = "cayrung14_8";
        h.TapObject(other);
        h.TapObject(NearTree);
        // Counted after both trees have been tapped, so the difference of one belongs to the no
        // button alone.
        var clicks = ShopPlay.Clicks(h);
        h.TapObject(ConfirmDialog.NoName);
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
        Assert.False(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen);
        Assert.NotNull(h.Scene.Find(NearTree));

        h.TapObject(other);
        h.TapObject(NearTree);
        h.TapObject(ConfirmDialog.YesName);
        Assert.Null(h.Scene.Find(NearTree));
        Assert.NotNull(h.Scene.Find(other));
        Assert.False(h.Store.HasKey(other));
    }

    /// <summary>
    /// The gold is checked twice, with a different message each time. With 49 gold at the tap, one
    /// below the price of 50, the dialog does not stay open; if the gold drops while the dialog is
    /// open, yes is refused and closes it.
    /// </summary>
    [Theory]
    [InlineData("tap", "You need 50 gold to remove!")]
    [InlineData("confirm", "Not enough gold")]
    public void Short_of_gold_a_tree_stays_and_the_message_names_the_price(string when, string message)
    {
        var h = Free();
        if (when == "tap") h.Store.SetInt("vang", 49);
        h.TapObject(NearTree);
        if (when == "confirm")
        {
            h.Store.SetInt("vang", 49);
            h.TapObject(ConfirmDialog.YesName);
        }
        Assert.Equal(message, h.Messages.Last());
        Assert.False(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen);
        Assert.NotNull(h.Scene.Find(NearTree));
        Assert.Equal(49, h.Store.GetInt("vang"));
    }

    [Fact]
    public void The_ambient_effect_shows_among_the_default_forest_and_skips_once_it_is_all_cleared()
    {
        var h = Free();
        // An effect has to be present just after five seconds.
        h.Run(5.1);
        Assert.Contains(h.Scene.AllObjects(), o => o.Name == LandSetup.AmbientEffect && !o.IsDestroyed);

        var store = h.Store;
        // Marks each default tree as cleared under its own name; the boot that follows then leaves
        // the forest object without children.
        foreach (var t in TreesOf(Layout.DefaultForest)) store.SetInt(t, 1);
        h = GameHarness.Boot(store);
        Assert.Equal(0, h.Object(MoRongMap.DefaultForest).ChildCount);
        // More than twice the time in which the effect appeared above, so a late one would be
        // caught too.
        h.Run(12);
        Assert.DoesNotContain(h.Scene.AllObjects(), o => o.Name == LandSetup.AmbientEffect);
    }

    [Fact]
    public void During_the_tutorial_the_expansion_does_not_open_and_a_tree_answers_only_at_step_18()
    {
        var h = ShopPlay.Tutorial(5);
        // Called directly, past the button, to show that the method itself refuses during the
        // tutorial.
        MoRongMap.instance.modialog();
        Assert.False(Dialog(h).ActiveSelf);
        h.TapObject(NearTree);
        Assert.False(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen);

        // Only the stored step changes, with no restart, so the tree has to read it at the moment
        // of the tap.
        h.Store.SetInt("huongdan", 18);
        h.TapObject(NearTree);
        var dialog = h.Get<ConfirmDialog>(ConfirmDialog.ObjectName);
        Assert.True(dialog.IsOpen);
        Assert.False(h.Object("taychicayrung").ActiveSelf);
        Assert.True(h.Object("taychihuycayrung").ActiveSelf);
        // No way out but clearing the tree.
        h.TapObject(ConfirmDialog.NoName);
        Assert.True(dialog.IsOpen);
        h.TapObject(ConfirmDialog.YesName);
        // Clearing the tree is the tutorial's last step: the key goes, and ten phaohoa objects
        // appear.
        Assert.False(h.Store.HasKey("huongdan"));
        Assert.False(dialog.IsOpen);
        Assert.Equal(10, h.Scene.AllObjects().Count(o => o.Name == "phaohoa"));
    }
    /// <summary>The sign of the next piece, brought into the middle of the view; gives the screen point of its board.</summary>
    private static Vector2 SignBoard(GameHarness h)
    {
        // The sign hangs under the border entry numbered by the pieces owned, so the same call
        // finds the next piece's sign after each purchase.
        var entry = h.Object(LandSetup.BorderPrefix + h.Store.GetInt("sldatmorong"));
        var sign = entry.Children.Single(c => c.Name == LandSetup.SignName);
        var cam = h.Object("Main Camera");
        cam.Position = new Vector3(sign.Position.X, sign.Position.Y, cam.Position.Z);
        // The camera has moved, so a frame runs before the world point is turned into a screen
        // point. The board is 0.7 above the sign's own position.
        h.Frame();
        return h.ScreenOfWorld(sign.Position + new Vector3(0f, 0.7f, 0f));
    }

    [Fact]
    public void A_tap_on_the_for_sale_sign_opens_the_expansion_and_its_yes_buys_the_piece()
    {
        // Enough for the first piece only: 10000 - 2000 leaves 8000, and the second dialog asks
        // 6000 but is closed without buying.
        var h = Free(s => s.SetInt("vang", 10_000));
        h.Tap(SignBoard(h));
        Assert.True(Dialog(h).ActiveSelf);
        Assert.True(MainCamera.instance.camLock);
        // Home only clears the way: its menu does not open under the dialog.
        Assert.False(buttonhome.instance.check);
        Assert.Equal("Do you want to use 2000 gold to expand the island?", Dialog(h).GetChild(0).GetChild(3).RequireComponent<Label>().Text);
        h.TapObject(LandSetup.ConfirmButton);
        Assert.Equal((8000, 1), (h.Store.GetInt("vang"), h.Store.GetInt("sldatmorong")));

        // The next piece's sign asks the next price; its close leaves everything as it was.
        h.Tap(SignBoard(h));
        Assert.Equal("Do you want to use 6000 gold to expand the island?", Dialog(h).GetChild(0).GetChild(3).RequireComponent<Label>().Text);
        h.TapObject(LandSetup.CloseButton);
        Assert.False(Dialog(h).ActiveSelf);
        Assert.Equal((8000, 1), (h.Store.GetInt("vang"), h.Store.GetInt("sldatmorong")));
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("placing a plot")]
    [InlineData("drag")]
    public void The_sign_stays_shut_during_the_tutorial_while_something_bought_is_placed_and_under_a_pan(string when)
    {
        var h = when == "tutorial" ? ShopPlay.Tutorial(17) : Free(ShopPlay.Rich);
        var board = SignBoard(h);
        // Read after SignBoard, which moves the camera itself; taken earlier, the comparison below
        // would pass without any pan.
        var cam = h.Object("Main Camera").Position;
        if (when == "placing a plot") ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        // The drag starts on the board, so the press alone must not open the dialog once it has
        // turned into a pan.
        if (when == "drag") h.Drag(board, board + new Vector2(200, 80));
        else h.Tap(board);
        Assert.False(Dialog(h).ActiveSelf);
        if (when == "drag") Assert.NotEqual(cam, h.Object("Main Camera").Position);
        if (when == "placing a plot")
        {
            // The grid answers the tap on land not bought, and the plot stays in hand.
            Assert.Equal("Can't put in this position!", h.Messages.Last());
            Assert.True(map.instance.check);
        }
    }
}
