/*
 * Checks what a press on the bakery does in move mode, and how its mirrored state is drawn and
 * stored. The tests boot a game on a store from FactoryKit, send pointer input through the
 * harness, then compare three things that must agree: the object's position, its saved keys and
 * the tiles the map reports as taken. A press has to be queued, moved and released frame by frame,
 * because the hold time decides between a tap and a move.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using static FarmIsland.Game.Tests.Factory.FactoryKit;

namespace FarmIsland.Game.Tests.Factory;

public class MoveModeTests
{
    private static map Grid => map.instance;

    [Fact]
    public void A_tap_in_move_mode_selects_the_factory_for_the_mirror_dialog_and_collects_nothing()
    {
        // The waiting product is what a tap would collect outside move mode, so finding "1:5"
        // unchanged below shows that nothing was taken.
        var h = Boot(Store(s => s.SetInt("sanpham1" + P, Bread)));
        // An animal selected earlier is planted here, so that the test can see the factory's
        // selection clear it.
        h.Store.SetString("chonvn", "vatnuoi01");
        h.TapObject("btnMove");
        TapFactory(h);
        Assert.Equal(Name, h.Store.GetString("chonnm"));
        Assert.False(h.Store.HasKey("chonvn"));
        Assert.True(DialogLat.instance.check);
        Assert.Equal("1:5", Products(h));

        h.TapObject("btnXoay");
        Assert.True(Bakery(h).IsMirrored);
        Assert.Equal(1, h.Store.GetInt("xoay" + Name));
    }

    [Theory]
    [InlineData(0.7, true)]
    [InlineData(0.3, false)]
    public void A_drag_in_move_mode_moves_the_factory_only_once_held_past_half_a_second(double hold, bool moves)
    {
        var h = Boot(Store());
        h.TapObject("btnMove");
        var start = BlockPoint(h);
        // A free block in view that does not touch the bakery's own.
        var (tx, tz) = Trade.ShopPlay.FreeTiles(h, block: true).First(t => t.X > 14 || t.Z > 9 || t.X < 11 || t.Z < 6);
        var target = Grid.TileCorner(tx, tz);
        // The small lift takes the release point off the corner, which neighbouring tiles share,
        // and into the target block.
        var to = h.ScreenOfWorld(target + new Vector3(0f, 0.02f, 0f));
        h.Press(start);
        // The pointer rests here before it moves; 0.7 and 0.3 seconds lie on either side of the
        // threshold.
        h.Run(hold);
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(start, to, i / 10f);
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
        }
        h.Release(to);

        var at = moves ? target : Grid.TileCorner(12, 7);
        Assert.Equal(new Vector3(at.X, at.Y, 0f), h.Object(Name).Position);
        Assert.Equal(at.X, h.Store.GetFloat("xnhamay11"));
        // Both blocks are checked in both cases: a move takes the target and frees (12, 7), while
        // a short hold leaves the target free and (12, 7) taken.
        Assert.Equal(moves, !Grid.IsFree(tx + 1, tz + 1));
        Assert.Equal(!moves, !Grid.IsFree(12, 7));
        Assert.False(MainCamera.instance.camLock);
        // A press that moved the factory is not also a tap of it: the mirror dialog stays shut.
        Assert.False(DialogLat.instance.check);
        Assert.Equal(new Vector3(1f, 1f, 1f), Bakery(h).Building.LocalScale);
    }

    [Fact]
    public void A_factory_let_go_over_a_button_in_move_mode_goes_back_and_frees_the_camera()
    {
        var h = Boot(Store());
        h.TapObject("btnMove");
        var start = BlockPoint(h);
        var over = h.ScreenOf("btnShop");
        h.Press(start);
        h.Run(0.7);
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(start, over, i / 10f);
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
        }
        // The camera is locked while the factory is carried, so the release over the button has a
        // lock to undo.
        Assert.True(MainCamera.instance.camLock);
        h.Release(over);

        var at = Grid.TileCorner(12, 7);
        Assert.Equal(new Vector3(at.X, at.Y, 0f), h.Object(Name).Position);
        Assert.Equal(at.X, h.Store.GetFloat("xnhamay11"));
        Assert.False(Grid.IsFree(12, 7));
        Assert.False(MainCamera.instance.camLock);
        Assert.False(Bakery(h).checkMove);
    }

    [Fact]
    public void A_mirrored_factory_keeps_its_mirror_through_a_press_and_after_a_restart_and_twice_turns_back()
    {
        var h = Boot(Store(s => s.SetInt("sanpham1" + P, Bread)));
        var f = Bakery(h);
        f.xoay();
        h.Press(BlockPoint(h));
        // The sign of X carries the mirror and the press enlarges by 1.1, so resetting to a plain
        // 1 on release would lose the mirror.
        Assert.Equal(new Vector3(-1.1f, 1.1f, 1.1f), f.Building.LocalScale);
        h.Release(BlockPoint(h));
        Assert.Equal(new Vector3(-1f, 1f, 1f), f.Building.LocalScale);

        var again = h.Restart(TimeSpan.FromMinutes(1));
        var g = Bakery(again);
        Assert.True(g.IsMirrored);
        // The product icons read the right way round over a mirrored building.
        Assert.True(g.Icon(1).RequireComponent<SpriteRenderer>().FlipX);
        g.xoay();
        Assert.False(g.IsMirrored);
        Assert.Equal(0, again.Store.GetInt("xoay" + Name));
    }
}
