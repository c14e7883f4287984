using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

/// <summary>
/// Where the island's pictures stand over one another, a tap goes to what the player sees there: the
/// figure of an animal as well as its tile, a tree's crown and trunk but not the air around them, and of
/// two pictures the one drawn in front.
/// </summary>
public class TapAreaTests
{
    private static map Grid => map.instance;

    private static Vector3 Up(Vector3 p, float dy) => p + new Vector3(0f, dy, 0f);

    /// <summary>
    /// The island past its tutorial with one animal of <paramref name="kind"/> standing at a tile, restored
    /// from the save as a player would find it, and the view centred over it.
    /// </summary>
    private static (GameHarness Game, VatNuoi Animal) WithAnimal(int kind, Func<GameHarness, (int X, int Z)> tile,
        Action<GameHarness, (int X, int Z)>? prepare = null)
    {
        var (h, o) = WithAnimal(kind, tile, prepare, null);
        return (h, o.RequireComponent<VatNuoi>());
    }

    /// <summary>As above, giving the object named <paramref name="owner"/> (the animal when null).</summary>
    private static (GameHarness Game, GameObject Owner) WithAnimal(int kind, Func<GameHarness, (int X, int Z)> tile,
        Action<GameHarness, (int X, int Z)>? prepare, string? owner)
    {
        var first = ShopPlay.Free(AllLand).Restart(TimeSpan.Zero);
        var (x, z) = tile(first);
        var c = Grid.TileCenter(x, z);
        first.Store.SetInt("slvatnuoi" + kind, 1);
        first.Store.SetFloat("xvatnuoi" + kind + "1", c.X);
        first.Store.SetFloat("yvatnuoi" + kind + "1", c.Y);
        prepare?.Invoke(first, (x, z));
        var h = first.Restart(TimeSpan.Zero);
        h.Object("Main Camera").Position = new Vector3(c.X, c.Y + 0.4f, -10f);
        h.Frame();
        return (h, h.Object(owner ?? "vatnuoi" + kind + "1"));
    }

    /// <summary>Rich, with every piece of land bought, so that trees have open ground around them.</summary>
    private static void AllLand(Engine.Store.MemorySaveStore s)
    {
        ShopPlay.Rich(s);
        s.SetInt("sldatmorong", 10);
    }

    // The three tiles behind a tile: straight behind, and behind to the left and to the right.
    private static readonly Vector3[] Behind = [new(0f, TileShape.Height, 0f), new(-TileShape.Width / 2f, TileShape.Height / 2f, 0f), new(TileShape.Width / 2f, TileShape.Height / 2f, 0f)];

    /// <summary>A free tile of the starting land whose three neighbours behind are free too.</summary>
    private static (int X, int Z) FreeWithFreeBehind(GameHarness h) => FreeWith(h, Behind);

    /// <summary>A free tile of the starting land with free tiles at the given offsets from it.</summary>
    private static (int X, int Z) FreeWith(GameHarness h, Vector3[] around) =>
        ShopPlay.FreeTiles(h).First(t => around.All(b =>
        {
            var behind = Grid.TileUnder(Flat(Grid.TileCenter(t.X, t.Z) + b));
            return ShopPlay.FreeTiles(h).Contains(behind);
        }));

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static bool ShowsCountdown(VatNuoi v) => v.GameObject.GetChild(1).ActiveSelf;

    private static bool TreeAsks(GameHarness h) => h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen;

    public static TheoryData<int> Kinds() => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tap_on_an_animal_s_figure_reaches_it_and_the_middle_of_the_tile_behind_stays_that_tile_s(int kind)
    {
        var (h, animal) = WithAnimal(kind, FreeWithFreeBehind);
        var at = animal.GameObject.Position;

        // The upper body, over the top corner of its own tile.
        h.Tap(h.ScreenOfWorld(Up(at, 0.38f)));
        Assert.True(ShowsCountdown(animal), "the figure's upper body takes the tap");
        Assert.Equal(map.OutOfView, h.Object("oden").Position);

        // The middles of the tiles behind, which its head may overhang, are still theirs.
        foreach (var b in Behind)
        {
            h.Run(3.5);
            Assert.False(ShowsCountdown(animal));
            var behind = Grid.TileUnder(Flat(at + b));
            h.Tap(h.ScreenOfWorld(Grid.TileCenter(behind.X, behind.Z)));
            Assert.False(ShowsCountdown(animal));
            Assert.Equal(Grid.TileCenter(behind.X, behind.Z), h.Object("oden").Position);
        }
    }

    private static bool Offers(GameHarness h) => h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen;

    private static bool Covers(GameObject o, Vector3 p) =>
        o.Components.OfType<Collider2D>().Any(c => c.IsLive && c.OverlapPoint(Flat(p)));

    // The middle of each kind's product bubble over a ready animal, as the pictures draw it, from the
    // animal's tile centre: it floats over the tile straight behind, where a scarecrow stands, its post
    // (behind the hen) or its coat (behind the others) drawn there too but hidden by the bubble.
    [Theory]
    [InlineData(0, 0.68f)]
    [InlineData(1, 0.87f)]
    [InlineData(2, 0.78f)]
    [InlineData(3, 0.77f)]
    [InlineData(4, 0.83f)]
    public void A_tap_on_a_ready_animal_s_product_bubble_collects_and_not_what_it_hides(int kind, float middle)
    {
        const int scarecrow = 4;
        // The tile behind, where the scarecrow stands, and the one behind that on the right, beside the bubble.
        Vector3[] around = [Behind[0], new(TileShape.Width / 2f, 1.5f * TileShape.Height, 0f)];
        var (h, animal) = WithAnimal(kind, g => FreeWith(g, around), (g, t) =>
        {
            g.Store.SetInt("timevatnuoi" + kind + "1", 0);
            Put(g, scarecrow, Grid.TileUnder(Flat(Grid.TileCenter(t.X, t.Z) + Behind[0])));
        });
        var deco = h.Object(DecorationKeys.Name(scarecrow, 1));
        var at = Up(animal.GameObject.Position, middle);
        var product = "slvatpham" + kind;
        var before = h.Store.GetInt(product);
        Assert.True(animal.IsReady);
        Assert.True(Covers(deco, at), "the scarecrow's picture lies under the bubble");

        h.Tap(h.ScreenOfWorld(at));
        Assert.False(Offers(h), "the scarecrow the bubble hides is not offered for sale");
        Assert.True(h.Store.GetInt(product) > before, "the product is collected");
        Assert.False(animal.IsReady);

        // Beside the bubble the free tile there keeps its own tap.
        var beside = at + new Vector3(0.3f, 0f, 0f);
        var (bx, bz) = Grid.TileUnder(Flat(beside));
        Assert.Equal(Grid.TileUnder(Flat(animal.GameObject.Position + around[1])), (bx, bz));
        h.Tap(h.ScreenOfWorld(beside));
        Assert.Equal(Grid.TileCenter(bx, bz), h.Object("oden").Position);

        // With the batch collected no bubble is drawn there: the scarecrow behind takes the tap.
        h.Run(3.5);
        h.Tap(h.ScreenOfWorld(at));
        Assert.True(Offers(h), "the scarecrow is offered once nothing of the animal is drawn over it");
        Assert.True(h.Store.GetInt(product) > before);
    }

    // A point on the countdown bubble of a hen or a plot, from its tile's centre, over the post of the
    // scarecrow on the tile behind.
    private static readonly Vector3 OnCountdown = new(0f, 0.7f, 0f);

    [Theory]
    [InlineData("animal")]
    [InlineData("plot")]
    public void A_tap_on_a_countdown_bubble_is_its_owner_s_while_it_shows_and_then_what_is_behind_it(string owner)
    {
        const int scarecrow = 4;
        var (h, o) = WithAnimal(0, FreeWithFreeBehind, (g, t) =>
        {
            if (owner == "plot")
            {
                // The first plot stands there instead of the hen, growing wheat.
                g.Store.SetInt("slvatnuoi0", 0);
                var c = Grid.TileCenter(t.X, t.Z);
                g.Store.SetFloat("xodat01", c.X);
                g.Store.SetFloat("yodat01", c.Y);
                Farm.FarmKit.Growing(g.Store, 1, 0, 600, Farm.FarmKit.Now(g));
            }
            Put(g, scarecrow, Grid.TileUnder(Flat(Grid.TileCenter(t.X, t.Z) + Behind[0])));
        }, owner == "plot" ? "odat1" : null);
        var deco = h.Object(DecorationKeys.Name(scarecrow, 1));
        var bubble = o.GetChild(1);
        var at = o.Position + OnCountdown;
        Assert.True(Covers(deco, at), "the scarecrow's picture lies under the bubble");

        h.Tap(h.ScreenOfWorld(o.Position));
        Assert.True(bubble.ActiveSelf, "a tap on the owner shows its countdown");
        h.Run(1.5);
        h.Tap(h.ScreenOfWorld(at));
        Assert.False(Offers(h), "the scarecrow the bubble hides is not offered for sale");
        h.Run(1.5);
        Assert.True(bubble.ActiveSelf, "the tap on the bubble shows the countdown afresh");

        h.Run(1);
        Assert.False(bubble.ActiveSelf);
        h.Tap(h.ScreenOfWorld(at));
        Assert.True(Offers(h), "the scarecrow is offered once the bubble is gone");
    }

    /// <summary>A birch with free tiles three rows behind it and one in front.</summary>
    private static (GameObject Tree, (int X, int Z) Behind, (int X, int Z) InFront) Birch(GameHarness h)
    {
        foreach (var tree in h.Scene.AllObjects().Where(o => o.GetComponent<CayRung>() != null && o.ActiveInHierarchy && o.LocalScale != Vector3.Zero))
        {
            if (tree.GetComponent<SpriteRenderer>()!.Picture != "forest.tree3") continue;
            var behind = Grid.TileUnder(Flat(Up(tree.Position, 3 * TileShape.Height)));
            var front = Grid.TileUnder(Flat(Up(tree.Position, -TileShape.Height)));
            if (Grid.IsFree(behind.X, behind.Z) && Grid.IsFree(front.X, front.Z) && Grid.IsOwned(behind.X, behind.Z) && Grid.IsOwned(front.X, front.Z))
                return (tree, behind, front);
        }
        throw new InvalidOperationException("no birch with free tiles around it");
    }

    // Offsets are from the tree's foot. The hen three rows behind the birch stands with its feet just
    // over the crown's top; in front of the tree it stands over the tree's own tile, its back on the trunk.
    [Theory]
    [InlineData("behind", 1.56f, "animal")]
    [InlineData("behind", 1.1f, "tree")]
    [InlineData("behind", 0.5f, "tree")]
    [InlineData("in front", -0.2f, "animal")]
    [InlineData("in front", 1.0f, "tree")]
    public void Of_a_tree_and_an_animal_the_one_drawn_in_front_takes_the_tap_where_both_are_drawn(string where, float up, string expected)
    {
        var name = "";
        var (h, hen) = WithAnimal(0, g =>
        {
            var b = Birch(g);
            name = b.Tree.Name;
            return where == "behind" ? b.Behind : b.InFront;
        });
        var tree = h.Object(name);

        h.Tap(h.ScreenOfWorld(Up(tree.Position, up)));

        Assert.Equal(expected == "animal", ShowsCountdown(hen));
        Assert.Equal(expected == "tree", TreeAsks(h));
    }

    [Fact]
    public void A_plot_moved_off_the_tile_behind_a_tree_leaves_it_free()
    {
        var h = ShopPlay.Free(AllLand).Restart(TimeSpan.Zero);
        var (tree, _, _) = Birch(h);
        // Two rows behind the birch the crown covers the tile's middle.
        var behind = Grid.TileUnder(Flat(Up(tree.Position, 2 * TileShape.Height)));
        Assert.True(Grid.IsFree(behind.X, behind.Z));
        var plot = h.Object("odat1");
        var from = Grid.TileUnder(Flat(plot.Position));
        var c = Grid.TileCenter(behind.X, behind.Z);
        Grid.dichuyen(plot, new Vector2(c.X, c.Y), Flat(plot.Position), "odat", 0, 1);
        Assert.False(Grid.IsFree(behind.X, behind.Z));

        var back = Grid.TileCenter(from.X, from.Z);
        Grid.dichuyen(plot, new Vector2(back.X, back.Y), Flat(plot.Position), "odat", 0, 1);
        Assert.True(Grid.IsFree(behind.X, behind.Z), "the tile behind the tree is free again");
        Assert.False(Grid.IsFree(from.X, from.Z));
    }

    // A point on each decoration's figure above its own tile, from the tile's centre: a tulip's flowers, a
    // sunflower's heads, a fence's post, a bench's back, a scarecrow's coat, a mailbox, a lamp's lantern,
    // a well's roof, the top bale, a palm's crown, a fountain's bowls, a peach tree's blossom, a windmill's
    // tower; and the lower edges of a scarecrow's coat and a lamp's lantern, which the pressed figure's
    // swell lifts away from under the pointer until it is let go. Each lies over another tile, where a
    // second decoration stands hidden behind the first.
    [Theory]
    [InlineData(0, 0f, 0.33f)]
    [InlineData(1, 0f, 0.9f)]
    [InlineData(2, 0.2f, 0.42f)]
    [InlineData(3, 0.1f, 0.42f)]
    [InlineData(4, 0.3f, 0.7f)]
    [InlineData(5, 0.05f, 0.65f)]
    [InlineData(6, 0f, 1.5f)]
    [InlineData(7, 0f, 0.8f)]
    [InlineData(8, 0.1f, 0.4f)]
    [InlineData(9, 0.3f, 1.1f)]
    [InlineData(10, 0f, 0.7f)]
    [InlineData(11, 0f, 1.0f)]
    [InlineData(12, 0f, 1.0f)]
    [InlineData(4, 0.15f, 0.31f)]
    [InlineData(6, 0.15f, 1.32f)]
    public void A_tap_on_a_decoration_s_figure_offers_that_decoration_and_not_the_one_it_hides(int kind, float dx, float dy)
    {
        var hidden = kind == 0 ? 2 : 0;
        var first = ShopPlay.Free(AllLand).Restart(TimeSpan.Zero);
        var up = new Vector3(dx, dy, 0f);
        var (front, back) = GridFixture.ShippedLayout.StartLand.Tiles()
            .Select(t => (Front: t, Back: Grid.TileUnder(Flat(Grid.TileCenter(t.X, t.Z) + up))))
            .First(p => p.Back != p.Front && Open(first, p.Front) && Open(first, p.Back)
                && first.Scene.Physics.OverlapPoint(Flat(Grid.TileCenter(p.Front.X, p.Front.Z) + up)) == null);
        Put(first, kind, front);
        Put(first, hidden, back);
        var h = first.Restart(TimeSpan.Zero);
        var at = Grid.TileCenter(front.X, front.Z);
        h.Object("Main Camera").Position = new Vector3(at.X, at.Y + 0.6f, -10f);
        h.Frame();

        h.Tap(h.ScreenOfWorld(at + up));
        Assert.True(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen, "the sale is offered");
        h.TapObject(ConfirmDialog.YesName);

        Assert.True(h.Store.HasKey(DecorationKeys.Sold(kind, 1)), "the decoration tapped is sold");
        Assert.False(h.Store.HasKey(DecorationKeys.Sold(hidden, 1)), "the one behind it stays");
    }

    private static bool Open(GameHarness h, (int X, int Z) t)
    {
        var c = Grid.TileCenter(t.X, t.Z);
        return Grid.IsFree(t.X, t.Z) && Grid.IsOwned(t.X, t.Z) && h.Scene.Physics.OverlapPoint(Flat(c)) == null;
    }

    private static void Put(GameHarness h, int kind, (int X, int Z) t)
    {
        var c = Grid.TileCenter(t.X, t.Z);
        h.Store.SetInt("sltrangtri" + kind, 1);
        h.Store.SetFloat("x" + DecorationKeys.Name(kind, 1), c.X);
        h.Store.SetFloat("y" + DecorationKeys.Name(kind, 1), c.Y);
    }
}
