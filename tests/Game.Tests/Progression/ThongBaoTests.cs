/*
 * Tests the short messages that ThongBao puts into the scene, and the hiding of forest groups one
 * second after start. A test boots a game, asks for a message directly or by a tap that is
 * refused, and then finds the copies in the scene by their object name. Time passes only through
 * Frame and Run, so the order of those calls decides whether a message is still rising, fading or
 * gone. The forest test swaps its own groups into ThongBao before that first second is over.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

public class ThongBaoTests
{
    /// <summary>
    /// Searches the scene afresh on each call, so a test has to call it again after running time to
    /// see copies vanish.
    /// </summary>
    private static List<GameObject> Shown(GameHarness h) => h.Scene.AllObjects().Where(o => o.Name == "obThongBao").ToList();

    [Fact]
    public void Two_messages_in_one_frame_both_show_rise_and_are_gone_after_one_second()
    {
        var h = GameHarness.Boot();
        var at = new Vector3(1.5f, -0.5f, 0);
        ThongBao.instance.HienThongBao(at, "Không đủ vàng", "Not enough gold");
        ThongBao.instance.HienThongBao(at, "Không đủ vàng", "Not enough gold");
        h.Frame();

        var copies = Shown(h);
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Equal("Not enough gold", c.GetChild(0).RequireComponent<Label>().Text);
            Assert.Equal(CanvasOrder.Message, c.RequireComponent<Canvas>().SortOrder);
            Assert.True(c.RequireComponent<Canvas>().WorldSpace);
        });
        Assert.Equal(["Not enough gold", "Not enough gold"], h.Messages);

        // Checked just short of the one second a message lives: both copies are still there,
        // higher than where they began and more than half faded.
        h.Run(0.9);
        Assert.Equal(2, Shown(h).Count);
        Assert.All(Shown(h), c => Assert.True(c.Position.Y > at.Y));
        Assert.All(Shown(h), c => Assert.True(c.GetChild(0).RequireComponent<Label>().Color.A < 0.5f));
        h.Run(0.1);
        Assert.Empty(Shown(h));
    }

    [Fact]
    public void A_message_on_the_canvas_stands_above_the_dialogs_where_it_was_asked()
    {
        var h = GameHarness.Boot();
        // Z is set to 0 because the copy must stand exactly at the point passed in, and that point
        // is compared as a whole vector below.
        var centre = h.Object("Main Camera").Position with { Z = 0 };
        ThongBao.instance.HientrenCanvas(centre, "Kho đã đầy", "The barn is full");
        var copy = Assert.Single(Shown(h));
        Assert.Equal(CanvasOrder.MessageOnTop, copy.RequireComponent<Canvas>().SortOrder);
        Assert.True(CanvasOrder.MessageOnTop > CanvasOrder.Dialog);
        Assert.Equal(centre, copy.Position);
        h.Run(1);
        Assert.Empty(Shown(h));
    }

    /// <summary>
    /// Walks up the parents from o and also answers true when o is the root itself, so a canvas
    /// sitting on the dialog object counts as part of it.
    /// </summary>
    private static bool Holds(GameObject root, GameObject o)
    {
        for (var x = o; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    [Theory]
    [InlineData("canvas")]
    [InlineData("island")]
    public void Every_message_stands_over_the_open_shop_on_a_backdrop(string where)
    {
        var h = GameHarness.Boot();
        h.Store.DeleteKey("huongdan");
        // With no gold, the tap on itemCongtrinh1 in the canvas case has to end in a message.
        h.Store.SetInt("vang", 0);
        h.Store.SetInt("congtrinhmax1", 1);
        h.TapObject("btnShop");
        h.TapObject("tab2");
        if (where == "canvas") h.TapObject("itemCongtrinh1");
        else ThongBao.instance.HienThongBao(h.Object("odat1").Position, "Không thể đặt ở vị trí này!", "Can't put in this position!");
        var copy = Assert.Single(Shown(h));

        var order = copy.RequireComponent<Canvas>().SortOrder;
        var shop = h.Object("dialogShop");
        var under = h.Scene.Canvases.Where(c => c.GameObject != copy && (Holds(c.GameObject, shop) || c.GameObject.Name == CoreSetup.HudCanvas)).ToList();
        // Pins the list to the shop canvas and the HUD canvas; on an empty list the Assert.All
        // below would pass without comparing anything.
        Assert.Equal(2, under.Count);
        Assert.All(under, c => Assert.True(order > c.SortOrder, c.GameObject.Name));
        var text = copy.GetChild(0).RequireComponent<Label>();
        Assert.NotNull(text.Backdrop);
        Assert.True(text.Backdrop!.Value.A >= 0.6f);
    }

    [Theory]
    [InlineData(0, 10, "----------")]
    [InlineData(3, 10, "+++-------")]
    [InlineData(10, 10, "++++++++++")]
    [InlineData(12, 10, "++++++++++")]
    [InlineData(0, 4, "----")]
    [InlineData(8, 4, "++++")]
    public void One_second_after_start_the_forest_of_land_not_bought_is_hidden(int bought, int entries, string after)
    {
        var store = new MemorySaveStore();
        // This boot writes the values of a new game first, so the land count set next replaces
        // them and the second boot reads it.
        GameHarness.Boot(store);
        store.SetInt("sldatmorong", bought);
        store.CommitFrame();
        var h = GameHarness.Boot(store);
        var groups = Enumerable.Range(0, entries).Select(i => h.Scene.CreateObject("rung" + i)).ToArray();
        // Has to happen before the first second has run, because the groups are read only then.
        // With 3 of 10 bought, rung0 to rung2 stay and the other seven are hidden; 12 of 10 hides
        // none.
        ThongBao.instance.rungcay = groups;
        string Look() => string.Concat(groups.Select(g => g.ActiveSelf ? '+' : '-'));

        h.Run(0.9);
        Assert.Equal(new string('+', entries), Look());
        h.Run(0.2);
        Assert.Equal(after, Look());
    }
}
