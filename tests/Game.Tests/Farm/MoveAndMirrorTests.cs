/*
 * Checks moving and mirroring for both vatnuoi and trangtri objects. After btnMove a short tap
 * selects an object for the mirror dialog, while a press held past half a second drags it to
 * another tile. HoldAndDrag produces that gesture, and the second test repeats it without btnMove
 * to show that the mode is required.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Farm;

public class MoveAndMirrorTests
{
    private static map Grid => map.instance;

    /// <summary>Presses, holds past the half second, moves to the target in steps and lets go.</summary>
    private static void HoldAndDrag(GameHarness h, Vector2 from, Vector2 to)
    {
        h.Press(from);
        h.Run(0.6);
        for (var i = 1; i <= 12; i++)
        {
            var p = Vector2.Lerp(from, to, i / 12f);
            // One move is queued per frame, so the drag passes through twelve points instead of
            // jumping to the target.
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
        }
        h.Release(to);
    }

    /// <summary>
    /// A missing VatNuoi makes the left side null, and only then is VatTrangTri required; an object
    /// with neither fails the test.
    /// </summary>
    private static bool Mirrored(GameObject o) =>
        o.GetComponent<VatNuoi>()?.IsMirrored ?? o.RequireComponent<VatTrangTri>().IsMirrored;

    [Theory]
    [InlineData("vatnuoi", "vatnuoi01", "chonvn")]
    [InlineData("trangtri", "trangtri31", "chontt")]
    public void In_move_mode_a_tap_selects_the_mirror_turns_it_a_held_drag_moves_it_and_both_survive_a_restart(
        string kind, string name, string key)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("vatnuoimax0", 1);
        });
        IconChon.instance.hienicon(kind, kind == "vatnuoi" ? 0 : 3);
        // The first and last of twelve free tiles serve as start and target, so the two always
        // differ.
        var tiles = ShopPlay.FreeTiles(h).Take(12).ToArray();
        var (from, to) = (tiles[0], tiles[^1]);
        ShopPlay.TapTile(h, from.X, from.Z);
        var o = h.Object(name);

        h.TapObject("btnMove");
        h.TapObject(name);
        Assert.Equal(name, h.Store.GetString(key));
        Assert.True(DialogLat.instance.check);
        h.TapObject("btnXoay");
        h.TapObject("btnYes");
        Assert.True(Mirrored(o));
        Assert.False(DialogLat.instance.check);
        // The key names the selected object only while the dialog is open; confirming must clear
        // it.
        Assert.False(h.Store.HasKey(key));

        HoldAndDrag(h, h.ScreenOf(name), ShopPlay.ScreenOfTile(h, to.X, to.Z));
        Assert.Equal(Grid.TileCenter(to.X, to.Z), o.Position);
        Assert.False(MainCamera.instance.camLock);
        // The release put it down; it did not select it again for the dialog.
        Assert.False(DialogLat.instance.check);
        Assert.False(h.Store.HasKey(key));
        // Draw order follows world Y, so a move has to recompute it or the object would overlap
        // its new neighbours wrongly.
        Assert.Equal(DrawOrder.FromWorldY(o.Position.Y), o.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);

        h = h.Restart(TimeSpan.FromMinutes(1));
        var back = h.Object(name);
        Assert.Equal(Grid.TileCenter(to.X, to.Z), back.Position);
        Assert.True(Mirrored(back));
        Assert.False(Grid.IsFree(to.X, to.Z));
        // The old tile must be free too, since the save holds one place per object.
        Assert.True(Grid.IsFree(from.X, from.Z));
    }

    [Fact]
    public void Outside_move_mode_a_held_drag_moves_nothing()
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        IconChon.instance.hienicon("trangtri", 3);
        var tiles = ShopPlay.FreeTiles(h).Take(12).ToArray();
        ShopPlay.TapTile(h, tiles[0].X, tiles[0].Z);
        var o = h.Object("trangtri31");
        var before = o.Position;
        HoldAndDrag(h, h.ScreenOf("trangtri31"), ShopPlay.ScreenOfTile(h, tiles[^1].X, tiles[^1].Z));
        Assert.Equal(before, o.Position);
    }
}
