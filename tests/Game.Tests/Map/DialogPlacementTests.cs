using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

/// <summary>Puts an island object where asked in the window, and checks that a dialog about it leaves it in sight.</summary>
internal static class DialogSight
{
    /// <summary>Moves the camera so <paramref name="o"/>'s foot stands at the given height of the window (a fraction from the top), across its middle.</summary>
    public static void Bring(GameHarness h, GameObject o, float height)
    {
        var cam = h.Scene.MainCamera!;
        // Zoomed in, the view has room to move inside the island's bounds.
        cam.OrthographicSize = MainCamera.instance.minZoom;
        var screen = h.Runtime.ScreenSize;
        var want = new Vector2(screen.X / 2f, screen.Y * height);
        cam.GameObject.Position += cam.ScreenToWorldPoint(h.ScreenOfWorld(o.Position)) - cam.ScreenToWorldPoint(want);
        h.Frame();
        Assert.InRange(Vector2.Distance(h.ScreenOfWorld(o.Position), want), 0f, 1f);
    }

    /// <summary>The asked-about object is seen: no corner of its tap area is behind the dialog, which is whole in the window.</summary>
    public static void AssertClear(GameHarness h, string dialogName, GameObject subject, bool atFoot)
    {
        UiLayout.Compute(h.Scene);
        var dialog = h.Get<UiRect>(dialogName);
        var screen = h.Runtime.ScreenSize;
        var (a, b) = (dialog.ScreenMin, dialog.ScreenMin + dialog.ScreenSize);
        Assert.True(a.X >= 0 && a.Y >= 0 && b.X <= screen.X && b.Y <= screen.Y, $"the dialog spans {a} to {b}");
        Assert.Equal(atFoot, b.Y > screen.Y * 0.9f);
        foreach (var p in subject.RequireComponent<Collider2D>().WorldPolygon())
        {
            var at = h.ScreenOfWorld(new Vector3(p, 0f));
            Assert.False(at.X > a.X && at.X < b.X && at.Y > a.Y && at.Y < b.Y, $"the dialog ({a} to {b}) hides {subject.Name}'s corner {at}");
        }
        // Nor does it hide the header's counters and experience bar.
        foreach (var bar in new[] { "Nangluong", "Vang", "Kimcuong", "txtexp" })
        {
            var r = h.Get<UiRect>(bar);
            var (c, d) = (r.ScreenMin, r.ScreenMin + r.ScreenSize);
            Assert.False(c.X < b.X && a.X < d.X && c.Y < b.Y && a.Y < d.Y, $"the dialog covers {bar}");
        }
    }
}

/// <summary>
/// The small dialogs that ask about one island object (sell a decoration, clear a tree) leave that object
/// in sight wherever it stands in the window, and keep their usual place at the foot when it hides nothing.
/// </summary>
public class DialogPlacementTests
{
    [Theory]
    [InlineData("decoration", 0.5f, true)]
    [InlineData("decoration", 0.85f, false)]
    [InlineData("decoration", 0.97f, false)]
    [InlineData("tree", 0.55f, true)]
    [InlineData("tree", 0.9f, false)]
    public void The_yes_no_dialog_leaves_the_object_it_asks_about_in_sight(string what, float height, bool atFoot)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        GameObject subject;
        if (what == "decoration")
        {
            ShopPlay.TapItem(h, 3, "itemTrangTri0");
            var (x, z) = ShopPlay.FreeTile(h);
            ShopPlay.TapTile(h, x, z);
            subject = h.Object("trangtri01");
        }
        else
        {
            // The tree nearest the middle of the view, so the camera can bring it anywhere in the window.
            var middle = h.Runtime.ScreenSize / 2f;
            subject = h.Scene.AllObjects()
                .Where(o => o.GetComponent<CayRung>() != null && o.ActiveInHierarchy && o.LocalScale != Vector3.Zero)
                .MinBy(o => Vector2.Distance(h.ScreenOfWorld(o.Position), middle))!;
        }
        DialogSight.Bring(h, subject, height);

        h.TapObject(subject.Name);
        var dialog = h.Get<ConfirmDialog>(ConfirmDialog.ObjectName);
        Assert.True(dialog.IsOpen);
        DialogSight.AssertClear(h, ConfirmDialog.ObjectName, subject, atFoot);
    }
}
