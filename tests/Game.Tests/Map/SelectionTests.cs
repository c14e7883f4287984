/*
 * Drives a headless game through shop picks, move mode and the mirror dialog, and checks what each
 * leaves behind. A test builds its game with ShopPlay first, sometimes seeding the store, and only
 * then uses singletons such as IconChon.instance and DialogLat.instance. It acts by tapping named
 * objects or by calling those singletons directly, then reads the results from three places: store
 * keys such as dichuyen and chontt, flags on the grid and the plots, and scene objects. Hidden
 * icons and dialogs are recognised by a zero LocalScale, so many checks compare scales.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

public class SelectionTests
{
    /// <summary>
    /// A property rather than a field, so each use reads map.instance afresh, after the test has
    /// built its game.
    /// </summary>
    private static map Grid => map.instance;

    private static GameObject Icon(GameHarness h) => h.Object("IconChon");

    /// <summary>The object and the objects above it, up to its canvas.</summary>
    private static IEnumerable<GameObject> Line(GameObject o)
    {
        // Yields the object itself first, so a search along the line also matches when the object
        // is the one looked for.
        for (var x = o; x != null; x = x.Parent) yield return x;
    }

    /// <summary>A decoration bought and placed on a free tile, then selected in move mode as a tap would.</summary>
    private static GameObject SelectedDecoration(GameHarness h)
    {
        // The pick has to come before the tile tap, which places what is held. The result is
        // trangtri01, kind 0 and number 1, so this helper suits a game that has no decoration of
        // that kind yet.
        ShopPlay.TapItem(h, 3, "itemTrangTri0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        var deco = h.Object("trangtri01");
        h.TapObject("btnMove");
        // The selection is written by hand and the dialog opened directly. battat toggles, so the
        // dialog must still be closed here or this call would shut it.
        h.Store.SetString("chontt", deco.Name);
        DialogLat.instance.battat();
        return deco;
    }

    /// <summary>
    /// The icon shows what the player holds, a pick or move mode: it has to be seen whole, not drawn under
    /// another button of the header or its caption, and inside the window.
    /// </summary>
    [Theory]
    [InlineData("crop")]
    [InlineData("decoration")]
    [InlineData("move")]
    public void The_selection_icon_stands_clear_of_every_header_button(string what)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("level", 10);
        });
        switch (what)
        {
            case "crop": ShopPlay.TapItem(h, 0, "itemNongSan1"); break;
            case "decoration": ShopPlay.TapItem(h, 3, "itemTrangTri0"); break;
            default: h.TapObject("btnMove"); break;
        }
        h.Frame(2);
        // Positions below come from the computed layout, so it is refreshed after the frames in
        // which the icon appeared.
        UiLayout.Compute(h.Scene);
        var icon = Icon(h);
        // An icon that has been put away has zero scale; this keeps the geometry checks from
        // passing on a hidden one.
        Assert.NotEqual(Vector3.Zero, icon.LocalScale);
        var shown = icon.SelfAndDescendants().Select(o => o.GetComponent<UiRect>()).OfType<UiRect>().Where(r => r.LaidOut).ToList();
        // The corners are merged into one box around the icon and its children: parts spanning
        // (10,10)-(50,50) and (40,20)-(90,40) give (10,10)-(90,50). With no laid-out part,
        // Aggregate throws and the test fails.
        var min = shown.Select(r => r.ScreenMin).Aggregate(Vector2.Min);
        var max = shown.Select(r => r.ScreenMin + r.ScreenSize).Aggregate(Vector2.Max);
        var screen = h.Runtime.ScreenSize;
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y, $"the icon spans {min} to {max}");

        // Line(o).Contains(icon) drops the icon itself and buttons beneath it, which would overlap
        // it by nature. The second filter drops buttons that are active but lie under something
        // scaled to zero, since those are not seen.
        var others = h.Object(CoreSetup.HudCanvas).SelfAndDescendants()
            .Where(o => o.GetComponent<Button>() != null && o.ActiveInHierarchy && !Line(o).Contains(icon))
            .Where(o => Line(o).All(a => a.LocalScale.X != 0))
            .ToList();
        // Guards against an empty or wrongly filtered list, with which the loop below would prove
        // nothing.
        Assert.Contains(others, o => o.Name == GiftSetup.DailyButton);
        foreach (var o in others)
        {
            foreach (var part in o.SelfAndDescendants())
            {
                var r = part.GetComponent<UiRect>();
                if (r == null || !r.LaidOut) continue;
                var label = part.GetComponent<Label>();
                // The button's own rectangle counts in any case; a child counts only when it is a
                // label with text, so a caption reaching outside its button is tested too.
                if (part != o && (label == null || string.IsNullOrEmpty(label.Text))) continue;
                var a = r.ScreenMin;
                var b = r.ScreenMin + r.ScreenSize;
                // The comparisons are strict, so touching edges are allowed: an icon ending at x =
                // 180 beside a button starting at 180 gives 180 < 180, which is false, and no
                // overlap.
                Assert.False(a.X < max.X && min.X < b.X && a.Y < max.Y && min.Y < b.Y,
                    $"the icon ({min} to {max}) overlaps {part.Name} of {o.Name} ({a} to {b})");
            }
        }
    }

    [Fact]
    public void Picking_a_crop_with_no_plot_leaves_chontrongnongsan_unchanged()
    {
        var h = ShopPlay.Free(s => s.SetInt("chontrongnongsan", 5));
        // ToList takes a snapshot first, so destroying plots does not disturb the sequence being
        // walked.
        foreach (var o in h.Scene.AllObjects().Where(o => o.GetComponent<Odat>() != null).ToList()) h.Scene.Destroy(o);
        h.Frame();
        IconChon.instance.hienicon("nongsan", 0);
        // The seeded 5 differs from the picked index 0, so a write made without any plot would
        // show. The kind is recorded all the same.
        Assert.Equal(5, h.Store.GetInt("chontrongnongsan"));
        Assert.Equal("nongsan", IconChon.instance.dachonloai);
    }

    [Fact]
    public void Picking_a_crop_puts_every_plot_into_planting_mode_until_the_icon_is_put_away()
    {
        var h = ShopPlay.Free(s => s.SetInt("level", 5));
        ShopPlay.TapItem(h, 0, "itemNongSan3");
        var plots = h.Scene.AllObjects().Select(o => o.GetComponent<Odat>()).OfType<Odat>().ToList();
        // A new game has six plots, which is why later tests look for odat7 as the name of a newly
        // placed one.
        Assert.Equal(6, plots.Count);
        Assert.All(plots, p => Assert.True(p.check));
        Assert.Equal(3, h.Store.GetInt("chontrongnongsan"));
        // A crop pick is shown at 1.3 times scale, while move mode shows the icon at scale one.
        Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), Icon(h).LocalScale);
        var picture = IconChon.instance.PickImage;
        Assert.Equal(GameHarness.World.Content.ns.data[3].iconsanpham, picture.Picture);
        Assert.Equal(h.Runtime.Pictures.NativeSize(picture.Picture!), picture.SizeDelta);
        Assert.True(Icon(h).RequireComponent<Animator>().Enabled);
        // Planting needs no markers and no placing.
        Assert.False(Grid.check || Grid.checknhamay);

        // tatIcon is the counterpart of hienicon: with the crop still held it takes the plots out
        // of planting mode, hides the icon and stops its animator.
        IconChon.instance.tatIcon();
        Assert.All(plots, p => Assert.False(p.check));
        Assert.Equal(Vector3.Zero, Icon(h).LocalScale);
        Assert.False(Icon(h).RequireComponent<Animator>().Enabled);
    }

    [Fact]
    public void Planting_mode_is_not_ended_by_a_later_pick_of_another_kind()
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        IconChon.instance.hienicon("nongsan", 0);
        IconChon.instance.hienicon("trangtri", 0);
        // By now the decoration is the held pick, so putting the icon away leaves the plots' check
        // set, unlike when the crop is still held.
        IconChon.instance.tatIcon();
        Assert.True(h.Object("odat1").RequireComponent<Odat>().check);
    }

    [Fact]
    public void The_plot_starts_single_tile_placing_and_a_factory_starts_factory_placing_leaving_kind_and_index_alone()
    {
        var h = ShopPlay.Free();
        IconChon.instance.hienicon("congtrinh", 0);
        Assert.True(Grid.check);
        Assert.False(Grid.checknhamay);
        Assert.Equal(("odat", 0), (Grid.loaishop, Grid.idOB));
        Assert.Equal("building0", Grid.ob!.Name);

        // Marker values that the factory pick would not produce itself; if it wrote kind or index,
        // the comparison below would fail. The first pick, index 0, does set them, to odat and 0.
        Grid.loaishop = "trangtri";
        Grid.idOB = 4;
        IconChon.instance.hienicon("congtrinh", 3);
        Assert.False(Grid.check);
        Assert.True(Grid.checknhamay);
        Assert.Equal(("trangtri", 4), (Grid.loaishop, Grid.idOB));
        Assert.Equal("building3", Grid.ob!.Name);
        Assert.True(ShopPlay.MarkersMatchCells());
    }

    [Fact]
    public void A_pick_ends_move_mode_and_frees_the_camera()
    {
        var h = ShopPlay.Free();
        h.TapObject("btnMove");
        // Camera lock and move mode are both switched on beforehand, so the checks show that the
        // pick itself undoes them.
        MainCamera.instance.lockCam();
        IconChon.instance.hienicon("vatnuoi", 0);
        // Move mode is marked by the key being present, so leaving it means deleting the key.
        Assert.False(h.Store.HasKey("dichuyen"));
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(("vatnuoi", 0), (Grid.loaishop, Grid.idOB));
        Assert.Equal("animal0", Grid.ob!.Name);
    }

    [Fact]
    public void The_move_button_turns_move_mode_on_shows_the_free_tiles_and_the_move_picture()
    {
        var h = ShopPlay.Free();
        var clicks = ShopPlay.Clicks(h);
        var treeDialog = h.Object(ConfirmDialog.ObjectName);
        // Opens the tree's dialog by scale alone, so that the move button has something to close.
        treeDialog.LocalScale = Vector3.One;
        h.TapObject("btnMove");
        Assert.Equal(1, h.Store.GetInt("dichuyen"));
        Assert.True(ShopPlay.MarkersMatchCells());
        Assert.Equal(Vector3.One, Icon(h).LocalScale);
        Assert.Equal("arrow.move", IconChon.instance.PickImage.Picture);
        Assert.Equal(new Vector2(80, 80), IconChon.instance.PickImage.SizeDelta);
        // taticon is set while the icon is up; the home button test relies on it being cleared
        // again.
        Assert.True(buttonhome.instance.taticon);
        Assert.Equal(Vector3.Zero, treeDialog.LocalScale);
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
        Assert.False(buttonhome.instance.check);
    }

    [Fact]
    public void During_the_tutorial_the_move_button_does_nothing()
    {
        var h = ShopPlay.Tutorial(3);
        h.TapObject("btnMove");
        Assert.False(h.Store.HasKey("dichuyen"));
        Assert.Equal(Vector3.Zero, Icon(h).LocalScale);
        // A free tile is where move mode would show a marker, so its absence shows that the mode
        // did not start.
        Assert.False(ShopPlay.MarkerShown(ShopPlay.FreeTile(h).X, ShopPlay.FreeTile(h).Z));
    }

    [Fact]
    public void A_start_begins_outside_move_mode_with_nothing_selected()
    {
        var h = ShopPlay.Free();
        h.TapObject("btnMove");
        h.Store.SetString("chonvn", "vatnuoi01");
        // Restart carries the save over, so the dichuyen and chonvn set above are gone only if
        // starting the game removes them.
        var again = h.Restart(TimeSpan.FromMinutes(1));
        foreach (var key in new[] { "dichuyen", "chonnm", "chonvn", "chontt" }) Assert.False(again.Store.HasKey(key));
    }

    [Fact]
    public void The_mirror_dialog_opens_and_closes_in_turn_and_logs_both()
    {
        var h = ShopPlay.Free();
        var lat = DialogLat.instance;
        lat.battat();
        Assert.True(lat.check);
        Assert.Equal(Vector3.One, h.Object("DialogLat").LocalScale);
        Assert.Equal("imglat", h.Get<Animator>("DialogLat").State);
        lat.battat();
        Assert.False(lat.check);
        Assert.Equal(Vector3.Zero, h.Object("DialogLat").LocalScale);
        // The log is filtered to this dialog's entries, and the comparison covers their order as
        // well: open, then close.
        Assert.Equal([("dialog-open", "DialogLat"), ("dialog-close", "DialogLat")],
            h.Events.Entries.Where(e => e.Text == "DialogLat").ToList());
    }

    /// <summary>
    /// A decoration tapped in move mode while it stands at the given height of the window, as a fraction
    /// from the top, across its middle: the mirror dialog leaves it in sight, and keeps its usual place at
    /// the window's foot when that hides nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, false)]
    [InlineData(0.97f, false)]
    public void The_mirror_dialog_leaves_the_object_it_turns_in_sight(float height, bool atFoot)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        ShopPlay.TapItem(h, 3, "itemTrangTri0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        var deco = h.Object("trangtri01");
        h.TapObject("btnMove");
        // Puts the decoration at the wanted height before the tap. At 0.5 the dialog can stay at
        // the window's foot; at 0.9 and 0.97 it would hide the decoration there and has to stand
        // elsewhere.
        DialogSight.Bring(h, deco, height);

        // Here the tap itself selects the decoration and opens the dialog, unlike in
        // SelectedDecoration.
        h.TapObject(deco.Name);
        Assert.True(DialogLat.instance.check);
        DialogSight.AssertClear(h, "DialogLat", deco, atFoot);
    }

    [Fact]
    public void No_after_one_mirror_returns_the_object_to_its_first_orientation()
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        var deco = SelectedDecoration(h);
        var look = deco.RequireComponent<VatTrangTri>();

        h.TapObject("btnXoay");
        Assert.True(look.IsMirrored);
        // Mirroring is a negative X scale, saved as 1 under "xoay" plus the object's name; the
        // three checks must agree.
        Assert.True(deco.LocalScale.X < 0);
        Assert.Equal(1, h.Store.GetInt("xoaytrangtri01"));

        // Locked by hand so that the release checked below is the work of btnNo.
        MainCamera.instance.lockCam();
        h.TapObject("btnNo");
        Assert.False(look.IsMirrored);
        Assert.True(deco.LocalScale.X > 0);
        Assert.Equal(0, h.Store.GetInt("xoaytrangtri01"));
        Assert.False(h.Store.HasKey("chontt"));
        Assert.False(DialogLat.instance.check);
        Assert.False(MainCamera.instance.camLock);
    }

    // However often the player mirrored, cancelling (its button, or Esc, which presses it) leaves the
    // object facing as it did when the dialog opened, and yes keeps what the mirror button made of it.
    [Theory]
    [InlineData(0, "no", false)]
    [InlineData(1, "no", false)]
    [InlineData(2, "no", false)]
    [InlineData(3, "no", false)]
    [InlineData(0, "esc", false)]
    [InlineData(1, "esc", false)]
    [InlineData(1, "yes", true)]
    [InlineData(2, "yes", false)]
    public void Cancel_leaves_the_object_facing_as_it_did_and_yes_keeps_the_mirror(int mirrors, string close, bool mirrored)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        var deco = SelectedDecoration(h);
        // Each press flips the facing, so an odd count ends mirrored. Three presses and then no
        // must undo a mirrored state, while two and then yes keep an unmirrored one.
        for (var i = 0; i < mirrors; i++) h.TapObject("btnXoay");

        switch (close)
        {
            case "no": h.TapObject("btnNo"); break;
            case "yes": h.TapObject("btnYes"); break;
            default:
                // Both halves of the key press are queued, then one frame processes them.
                h.Runtime.Input.Queue(InputEvent.KeyPress(EscapeKey.Key));
                h.Runtime.Input.Queue(InputEvent.KeyRelease(EscapeKey.Key));
                h.Frame();
                break;
        }

        Assert.Equal(mirrored, deco.LocalScale.X < 0);
        Assert.Equal(mirrored ? 1 : 0, h.Store.GetInt("xoaytrangtri01"));
        Assert.False(h.Store.HasKey("chontt"));
        Assert.False(DialogLat.instance.check);
    }

    [Theory]
    [InlineData("chonnm", "nhamay11")]
    [InlineData("chonvn", "vatnuoi01")]
    public void The_mirror_turns_a_selected_factory_or_animal_by_its_own_key(string key, string name)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("vatnuoimax0", 1);
            s.SetInt("congtrinhmax1", 1);
        });
        if (key == "chonnm")
        {
            ShopPlay.TapItem(h, 2, "itemCongtrinh1");
            // A factory covers a block of tiles, so the free tile is searched with block: true; an
            // animal needs a single tile.
            var (x, z) = ShopPlay.FreeTile(h, block: true);
            ShopPlay.TapTile(h, x, z);
        }
        else
        {
            ShopPlay.TapItem(h, 1, "itemVatNuoi0");
            var (x, z) = ShopPlay.FreeTile(h);
            ShopPlay.TapTile(h, x, z);
        }
        // The selection key decides which object xoay turns. Names join kind and number: nhamay11
        // is kind 1, number 1, and vatnuoi01 is kind 0, number 1.
        h.Store.SetString(key, name);
        DialogLat.instance.xoay();
        // A factory mirrors its building picture (child 0), an animal its figure (child 0).
        var o = h.Object(name);
        Assert.True(key == "chonnm" ? o.RequireComponent<NhaMay>().IsMirrored : o.RequireComponent<VatNuoi>().IsMirrored);
        Assert.Equal(1, h.Store.GetInt("xoay" + name));
    }

    [Fact]
    public void With_no_selection_the_mirror_only_clicks()
    {
        var h = ShopPlay.Free();
        // First a selection naming an object that is not in the scene, then below no selection at
        // all; both give just the click.
        h.Store.SetString("chonvn", "vatnuoi99");
        // Copied to a list so that the later comparison is against the entries as they were before
        // the call.
        var before = h.Store.Entries().ToList();
        var clicks = ShopPlay.Clicks(h);
        DialogLat.instance.xoay();
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
        Assert.Equal(before, h.Store.Entries().ToList());

        h.Store.DeleteKey("chonvn");
        DialogLat.instance.xoay();
        Assert.Equal(clicks + 2, ShopPlay.Clicks(h));
    }

    [Theory]
    [InlineData("move mode")]
    [InlineData("plot")]
    [InlineData("decoration")]
    public void One_press_of_home_puts_a_pending_pick_away_with_its_markers(string pick)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("congtrinhmax1", 1);
        });
        // The three cases cover the three sources of markers: move mode, single-tile placing with
        // itemCongtrinh0, and factory placing with itemCongtrinh1, which is what the "decoration"
        // case taps.
        if (pick == "move mode") h.TapObject("btnMove");
        else ShopPlay.TapItem(h, 2, pick == "plot" ? "itemCongtrinh0" : "itemCongtrinh1");
        // Markers must be up before home is pressed, or their absence afterwards would show
        // nothing.
        Assert.True(ShopPlay.MarkersMatchCells());

        h.TapObject(RewardsSetup.HomeButton);
        Assert.False(Grid.check || Grid.checknhamay);
        Assert.False(h.Store.HasKey("dichuyen"));
        Assert.Equal(Vector3.Zero, Icon(h).LocalScale);
        Assert.False(ShopPlay.MarkerShown(ShopPlay.FreeTile(h).X, ShopPlay.FreeTile(h).Z));
        Assert.False(buttonhome.instance.taticon);
        // The press is used up by putting the pick away, so buttonhome's own check stays off.
        Assert.False(buttonhome.instance.check);

        // The press on the island that would have placed the pick now only moves the highlight.
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        // odat7 and nhamay11 are the names the plot and the factory would have received had the
        // tap still placed them.
        Assert.Null(h.Scene.Find("odat7"));
        Assert.Null(h.Scene.Find("nhamay11"));
        Assert.Equal(Grid.TileCenter(x, z), h.Object("oden").Position);
    }

    [Fact]
    public void The_move_button_puts_a_pending_placing_away_before_move_mode_begins()
    {
        var h = ShopPlay.Free();
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        h.TapObject("btnMove");
        Assert.False(Grid.check);
        Assert.True(h.Store.HasKey("dichuyen"));
        // Markers are still expected: the pending placing is gone, but move mode shows the free
        // tiles as well.
        Assert.True(ShopPlay.MarkersMatchCells());
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        // The tap on a free tile would have created a seventh plot if the earlier pick were still
        // pending.
        Assert.Null(h.Scene.Find("odat7"));
    }
}
