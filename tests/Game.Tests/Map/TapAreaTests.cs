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
    private static (GameHarness Game, VatNuoi Animal) WithAnimal(int kind, Func<GameHarness, (int X, int Z)> tile)
    {
        var first = ShopPlay.Free(AllLand).Restart(TimeSpan.Zero);
        var (x, z) = tile(first);
        var c = Grid.TileCenter(x, z);
        first.Store.SetInt("slvatnuoi" + kind, 1);
        first.Store.SetFloat("xvatnuoi" + kind + "1", c.X);
        first.Store.SetFloat("yvatnuoi" + kind + "1", c.Y);
        var h = first.Restart(TimeSpan.Zero);
        h.Object("Main Camera").Position = new Vector3(c.X, c.Y + 0.4f, -10f);
        h.Frame();
        return (h, h.Get<VatNuoi>("vatnuoi" + kind + "1"));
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
    private static (int X, int Z) FreeWithFreeBehind(GameHarness h) =>
        ShopPlay.FreeTiles(h).First(t => Behind.All(b =>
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
    // tower. Each lies over another tile, where a second decoration stands hidden behind the first.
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
