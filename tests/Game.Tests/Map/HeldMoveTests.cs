using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

/// <summary>The press, hold and drop that every placed object shares in move mode: a plot, an animal, a decoration and a factory.</summary>
public class HeldMoveTests
{
    /// <summary>
    /// The bakery of the factory tests with a chicken and a flower bed bought beside it, in move mode; the
    /// object named is returned with the point to press it at.
    /// </summary>
    private static (GameHarness H, GameObject O, Vector2 At) InMoveMode(string name)
    {
        var h = FactoryKit.Boot(FactoryKit.Store(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("vatnuoimax0", 1);
        }));
        var tiles = ShopPlay.FreeTiles(h).ToArray();
        IconChon.instance.hienicon("vatnuoi", 0);
        ShopPlay.TapTile(h, tiles[0].X, tiles[0].Z);
        IconChon.instance.hienicon("trangtri", 3);
        ShopPlay.TapTile(h, tiles[^1].X, tiles[^1].Z);
        h.TapObject("btnMove");
        Assert.True(h.Store.HasKey("dichuyen"));
        var at = name == FactoryKit.Name ? FactoryKit.BlockPoint(h) : h.ScreenOf(name);
        return (h, h.Object(name), at);
    }

    private static MovableObject Movable(GameObject o) => o.RequireComponent<MovableObject>();

    private static Vector3 PressedScale(GameObject o) =>
        o.GetComponent<NhaMay>() is { } f ? f.Building.LocalScale : o.LocalScale;

    public static TheoryData<string> Objects => new() { "odat1", "vatnuoi01", "trangtri31", FactoryKit.Name };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Held_past_half_a_second_and_let_go_in_place_it_is_put_back_and_the_release_is_no_tap(string name)
    {
        var (h, o, at) = InMoveMode(name);
        var before = o.Position;
        var (x, z) = ShopPlay.TileOf(o);

        h.Press(at);
        Assert.Equal(MovableObject.PressScale, PressedScale(o).Y);
        h.Run(0.6);
        Assert.True(Movable(o).checkMove);
        Assert.True(MainCamera.instance.camLock);
        h.Release(at);

        Assert.Equal(before, o.Position);
        Assert.False(ShopPlay.Grid.IsFree(x, z));
        // A one-tile object finds its own tile taken; a factory's own block is freed before the test, so it simply stands there again.
        Assert.Equal(name != FactoryKit.Name, h.Messages.Contains("Can't put in this position!"));
        Assert.False(Movable(o).checkMove);
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(1f, PressedScale(o).Y);
        // The release ended a drag: it selected nothing for the mirror dialog.
        Assert.False(DialogLat.instance.check);
        foreach (var key in new[] { "chonnm", "chonvn", "chontt" }) Assert.False(h.Store.HasKey(key), key);

        // The next press is a tap again.
        if (name == "odat1") return;
        h.Tap(at);
        Assert.True(DialogLat.instance.check);
    }

    [Theory]
    [MemberData(nameof(Objects))]
    public void When_move_mode_ends_while_it_is_held_it_goes_back_and_frees_the_camera(string name)
    {
        var (h, o, at) = InMoveMode(name);
        var before = o.Position;
        h.Press(at);
        h.Run(0.6);
        var to = at + new Vector2(120, 60);
        h.Runtime.Input.Queue(InputEvent.Move(to.X, to.Y));
        h.Frame(2);
        Assert.NotEqual(before, o.Position);

        h.Store.DeleteKey("dichuyen");
        h.Release(to);
        Assert.Equal(before, o.Position);
        Assert.False(Movable(o).checkMove);
        Assert.False(MainCamera.instance.camLock);
    }

    /// <summary>The pictures the renderer draws that belong to <paramref name="o"/> (inside) or stand on the island outside it.</summary>
    private static SpriteRenderer[] DrawnOnIsland(GameHarness h, GameObject o, bool inside) =>
        h.Scene.Sprites
            .Where(sr => sr.Enabled && sr.Picture != null && sr.GameObject.ActiveInHierarchy)
            .Where(sr => sr.SortingOrder > IslandDepth.Highlight && sr.SortingOrder < FarmSetup.OverIsland)
            .Where(sr => (sr.GameObject.Root == o) == inside)
            .ToArray();

    [Theory]
    [MemberData(nameof(Objects))]
    public void While_dragged_it_is_drawn_over_the_island_and_the_drop_gives_it_the_depth_of_where_it_stands(string name)
    {
        var (h, o, at) = InMoveMode(name);
        // What it will pass in front of: the island objects that stand lower on the screen than it does.
        var inFront = DrawnOnIsland(h, o, inside: false).Where(sr => sr.GameObject.Position.Y < o.Position.Y - 0.01f).ToArray();
        Assert.NotEmpty(inFront);

        h.Press(at);
        h.Run(0.6);
        var to = at + new Vector2(0, 160);
        h.Runtime.Input.Queue(InputEvent.Move(to.X, to.Y));
        h.Frame(2);
        Assert.True(Movable(o).checkMove);

        var own = DrawnOnIsland(h, o, inside: true);
        Assert.NotEmpty(own);
        var highestElse = DrawnOnIsland(h, o, inside: false).Max(sr => sr.SortingOrder);
        Assert.True(own.Min(sr => sr.SortingOrder) > highestElse,
            $"{name} held at orders {string.Join(",", own.Select(sr => sr.SortingOrder))} under an island picture at {highestElse}");

        // Let go there (or sent back): it sorts by where it stands again, under what stands in front of it.
        h.Release(to);
        var standing = DrawOrder.FromWorldY(o.Position.Y);
        Assert.All(DrawnOnIsland(h, o, inside: true), sr => Assert.InRange(sr.SortingOrder, standing, standing + 2));
    }

    public static TheoryData<string, bool> SwipedOverAButton => new()
    {
        { "odat1", true }, { "vatnuoi01", true }, { "trangtri31", true }, { FactoryKit.Name, true },
        { "odat1", false }, { "vatnuoi01", false }, { "trangtri31", false }, { FactoryKit.Name, false },
    };

    [Theory]
    [MemberData(nameof(SwipedOverAButton))]
    public void A_press_whose_first_move_already_reaches_a_button_still_moves_it_from_its_own_tiles(string name, bool ontoFreeLand)
    {
        var (h, o, at) = InMoveMode(name);
        var before = o.Position;
        var factory = name == FactoryKit.Name;
        var own = TilesOf(o, factory);
        var (fx, fz) = ShopPlay.FreeTile(h, block: factory);
        var to = ontoFreeLand ? ShopPlay.ScreenOfTile(h, fx, fz) : h.ScreenOf("odat2");
        var cells = (int[,])ShopPlay.Grid.myArray.Clone();

        // A quick swipe: the press on the object and a move over the shop button come in one frame, so
        // by the end of that frame the pointer is over a widget, though the press was the object's.
        var button = h.ScreenOf("btnShop");
        var input = h.Runtime.Input;
        input.Queue(InputEvent.Move(at.X, at.Y));
        input.Queue(InputEvent.Down(at.X, at.Y));
        input.Queue(InputEvent.Move(button.X, button.Y));
        h.Frame();
        h.Run(0.6);
        input.Queue(InputEvent.Move(to.X, to.Y));
        h.Frame(2);
        h.Release(to);

        if (ontoFreeLand)
        {
            Assert.Equal((fx, fz), ShopPlay.TileOf(o));
            foreach (var (x, z) in own) cells[x, z] = 0;
            foreach (var (x, z) in TilesOf(o, factory)) cells[x, z] = 1;
        }
        else
        {
            Assert.Equal(before, o.Position);
        }
        // Taken are the tiles something stands on, no more and no fewer: the object's old tiles are not
        // left taken under nothing, and its neighbours' tiles are not freed under them.
        Assert.Equal(cells, ShopPlay.Grid.myArray);
        Assert.False(MainCamera.instance.camLock);
    }

    private static (int X, int Z)[] TilesOf(GameObject o, bool block)
    {
        var (x, z) = ShopPlay.TileOf(o);
        return block ? [(x, z), (x + 1, z), (x, z + 1), (x + 1, z + 1)] : [(x, z)];
    }
}
