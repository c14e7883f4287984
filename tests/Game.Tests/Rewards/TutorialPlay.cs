using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

/// <summary>A new game's tutorial played with taps and sickle drags, as the player's hands would.</summary>
internal static class TutorialPlay
{
    public static int Step(GameHarness h) => h.Store.GetInt("huongdan");

    /// <summary>The tutorial's hands now shown.</summary>
    public static IEnumerable<string> HandsShown(GameHarness h) => HuongDan.HandNames.Split(' ').Where(n => h.Object(n).ActiveSelf);

    /// <summary>Plants the plot of the current step, opening the shop and picking wheat first when nothing is picked.</summary>
    public static void PlantNext(GameHarness h)
    {
        var plot = "odat" + Step(h);
        AssertHand(h, "taytrongvathuhoach", plot);
        if (!FarmKit.Plot(h, Step(h)).check)
        {
            h.TapObject(plot);
            Assert.True(DialogShop.instance.IsOpen, "the plot did not open the crops");
            Assert.Contains("taychiiconlua", HandsShown(h));
            AssertOnWidget(h, "taychiiconlua", "itemNongSan0");
            h.TapObject("itemNongSan0");
            AssertHand(h, "taytrongvathuhoach", plot);
        }
        h.TapObject(plot);
    }

    public static void Plant(GameHarness h, int count)
    {
        for (var i = 0; i < count; i++) PlantNext(h);
    }

    /// <summary>A tap on a ripe plot shows the sickle; one drag from it over every plot cuts the ripe ones.</summary>
    public static void HarvestRipe(GameHarness h)
    {
        var ripe = FarmKit.Plots(h).First(p => p.IsRipe);
        if (Step(h) > Tutorial.PlotCount)
        {
            // The harvest's hand stands on a ripe plot (a restart shows it too).
            Assert.Equal(["taytrongvathuhoach"], HandsShown(h));
            Assert.Contains(FarmKit.Plots(h), p => p.IsRipe && p.GameObject.Position == At(h, "taytrongvathuhoach"));
        }
        h.TapObject(ripe.GameObject.Name);
        AssertSickleHintSweeps(h);
        var way = new[] { 1, 2, 3, 6, 5, 4 }.Select(n => h.ScreenOf("odat" + n));
        FarmKit.DragThrough(h, [FarmKit.Sickle(h), .. way]);
    }

    /// <summary>
    /// The hand on the shown sickle does not stand still: within one round it leaves the sickle and goes,
    /// as far as the sickle would, over every other ripe plot, so the sickle is seen to be dragged.
    /// </summary>
    public static void AssertSickleHintSweeps(GameHarness h)
    {
        var hint = h.Get<Image>("goiyLiem");
        Assert.True(hint.GameObject.ActiveInHierarchy, "the sickle's hint is not shown");
        UiLayout.Compute(h.Scene);
        var sickle = h.ScreenOfWorld(h.Object(FarmSetup.SickleIcon).Position);
        var rest = hint.ScreenCenter;
        var others = FarmKit.Plots(h).Where(p => p.IsRipe).Select(p => h.ScreenOfWorld(p.GameObject.GetChild(2).Position) - sickle)
            .Where(d => d.Length() > 20f).ToList();
        var missed = others.ToList();
        for (var i = 0; i < 200 && missed.Count > 0; i++)
        {
            h.Frame();
            UiLayout.Compute(h.Scene);
            var moved = hint.ScreenCenter - rest;
            missed.RemoveAll(d => Vector2.Distance(moved, d) < 25f);
        }
        Assert.True(missed.Count == 0, $"the hint passed over {others.Count - missed.Count} of the {others.Count} other ripe plots");
    }

    /// <summary>
    /// The free-land hand's fingertip points well inside one free tile, above its centre so that the hand
    /// hanging below it and its dip as it taps stay on that tile; a tap there puts the highlight on it.
    /// Gives the tile's centre.
    /// </summary>
    public static Vector3 AssertHandOnOneTile(GameHarness h, string hand)
    {
        var c = HandTile(h, hand);
        h.Tap(h.ScreenOfWorld(At(h, hand)));
        Assert.Equal(c, At(h, MapSetup.HighlightName));
        return c;
    }

    /// <summary>As <see cref="AssertHandOnOneTile"/> for the land hand, without the tap (with a plot in hand, it would place it).</summary>
    public static Vector3 AssertHandOnOneTileWithoutTap(GameHarness h) => HandTile(h, "taychidat");

    private static Vector3 HandTile(GameHarness h, string hand)
    {
        var at = At(h, hand);
        var grid = map.instance;
        var (x, z) = grid.TileUnder(new Vector2(at.X, at.Y));
        Assert.True(grid.IsFree(x, z), $"tile {x},{z} is not free land");
        var c = grid.TileCenter(x, z);
        var height = grid.TileCenter(x + 1, z + 1).Y - c.Y;
        var width = grid.TileCenter(x + 1, z).X - grid.TileCenter(x, z + 1).X;
        var across = MathF.Abs(at.X - c.X) / MathF.Abs(width / 2) + MathF.Abs(at.Y - c.Y) / MathF.Abs(height / 2);
        Assert.InRange(across, 0f, 0.6f);
        Assert.InRange(at.Y - c.Y, MathF.Abs(height) / 8f, MathF.Abs(height) / 2f);
        return c;
    }

    /// <summary>A store of a game closed at a given step; before the board's step the six crops stand ripe.</summary>
    public static MemorySaveStore ClosedAt(int step)
    {
        var store = new MemorySaveStore();
        var h = GameHarness.Boot(store);
        if (step < Tutorial.OrderBoard)
            for (var n = 1; n <= 6; n++) FarmKit.Growing(store, n, 0, 10, FarmKit.Now(h) - 60);
        store.SetInt("huongdan", step);
        return store;
    }

    public static Vector3 At(GameHarness h, string name) => h.Object(name).Position;

    private static bool Inside(Vector2 p, Vector2 min, Vector2 size) => p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;

    /// <summary>
    /// Where a label's words stand on screen, near enough: a bold letter is about 0.55 of the font size
    /// wide and a line one font size high, placed in the label's box by its alignment.
    /// </summary>
    private static (Vector2 Min, Vector2 Size) Words(Label label)
    {
        var scale = new Vector2(MathF.Abs(label.ScreenScale.X), MathF.Abs(label.ScreenScale.Y));
        var size = Vector2.Min(label.ScreenSize, new Vector2(label.Text.Length * 0.55f * label.FontSize, label.FontSize) * scale);
        var free = label.ScreenSize - size;
        var x = label.Align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => free.X,
            _ => free.X / 2f,
        };
        return (label.ScreenMin + new Vector2(x, free.Y / 2f), size);
    }

    private static bool Overlap(Vector2 aMin, Vector2 aSize, Vector2 bMin, Vector2 bSize) =>
        aMin.X < bMin.X + bSize.X && bMin.X < aMin.X + aSize.X && aMin.Y < bMin.Y + bSize.Y && bMin.Y < aMin.Y + aSize.Y;

    /// <summary>
    /// The only hand shown is <paramref name="hand"/>, and it points at <paramref name="target"/>: a hand
    /// over the widgets rests, seen, on the widget; a hand on the island stands on the object or tile.
    /// </summary>
    public static void AssertHand(GameHarness h, string hand, string? target = null, Vector3? tile = null)
    {
        h.Frame(2);
        Assert.Equal([hand], HandsShown(h));
        var o = h.Object(hand);
        var img = o.GetComponent<Image>();
        if (img != null) AssertOnWidget(h, hand, target!);
        else
        {
            Assert.Equal(tile ?? At(h, target!), o.Position);
        }
    }

    /// <summary>
    /// A hand over the widgets is seen, its fingertip on <paramref name="target"/>, wholly in the window and
    /// off every text of the target.
    /// </summary>
    public static void AssertOnWidget(GameHarness h, string hand, string target)
    {
        h.Frame(2);
        var o = h.Object(hand);
        Assert.True(o.ActiveSelf, $"{hand} is hidden");
        Assert.Equal(1f, o.RequireComponent<Image>().Color.A);
        UiLayout.Compute(h.Scene);
        var follow = o.RequireComponent<HandFollow>();
        var aim = h.Get<UiRect>(target);
        // The fingertip is on the target.
        var tip = follow.Fingertip;
        Assert.True(Inside(tip, aim.ScreenMin - new Vector2(8), aim.ScreenSize + new Vector2(16)),
            $"{hand}'s fingertip {tip} is off {target} at {aim.ScreenMin} {aim.ScreenSize}");
        // The whole hand is in the window.
        var (min, size) = follow.DrawnBox;
        var screen = h.Scene.Runtime.ScreenSize;
        Assert.True(min.X >= 0 && min.Y >= 0 && min.X + size.X <= screen.X && min.Y + size.Y <= screen.Y,
            $"{hand} at {min} {size} leaves the {screen} window");
        // It leaves every text of the target readable: its caption, the words on it and the numbers it
        // shows (a count, a price, a cost), so the player sees what the tap is about. A label's box is
        // wider than its words, so the words' own extent is what counts, and the hand's square has empty
        // corners around the drawn hand.
        var inset = size * 0.08f;
        foreach (var caption in aim.GameObject.SelfAndDescendants().Select(c => c.GetComponent<Label>()).OfType<Label>())
        {
            if (!caption.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(caption.Text)) continue;
            var (wordsMin, wordsSize) = Words(caption);
            Assert.False(Overlap(min + inset, size - 2 * inset, wordsMin, wordsSize),
                $"{hand} ({min} {size}) covers \"{caption.Text}\" ({wordsMin} {wordsSize})");
        }
    }

    /// <summary>
    /// Steps 14 to the end, each through the control its hand points at: the order board and its delivery,
    /// the home menu, the warehouse and a sale, a plot bought from the tile highlight and placed, a tree.
    /// </summary>
    public static void FinishFrom14(GameHarness h)
    {
        AssertHand(h, "taychinhiemvu", DialogMissionSetup.BoardButton);
        h.TapObject(DialogMissionSetup.BoardButton);
        AssertHand(h, "taychinv2", DialogMissionSetup.DeliverButton);
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal(15, Step(h));

        AssertHand(h, "taychiHome", RewardsSetup.HomeButton);
        // The planting is over and its pick put away, so the first press opens the menu.
        Assert.False(buttonhome.instance.taticon);
        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
        h.Run(0.5);
        Assert.Equal(16, Step(h));
        AssertHand(h, "taychikho", RewardsSetup.WarehouseButton);
        h.TapObject(RewardsSetup.WarehouseButton);
        Assert.False(buttonhome.instance.check);
        AssertHand(h, "taychiitemkho", "item0");
        h.TapObject("item0");
        AssertHand(h, "taychiban", "btnBan");
        h.TapObject("btnBan");
        Assert.Equal(17, Step(h));

        h.Frame(2);
        AssertHand(h, "taychidat", tile: At(h, "taychidat"));
        var land = AssertHandOnOneTile(h, "taychidat");
        h.TapObject(MapSetup.HighlightName);
        Assert.Equal(["taychiiconlua", "taychidat"], HandsShown(h));
        AssertOnWidget(h, "taychiiconlua", "itemCongtrinh0");
        h.TapObject("itemCongtrinh0");
        h.Tap(h.ScreenOfWorld(land));
        Assert.Equal(18, Step(h));
        Assert.Equal(land, At(h, "odat7"));

        h.Frame(2);
        var tree = h.Scene.Find(MoRongMap.DefaultForest)!.Children.Single(t => t.Position == At(h, "taychicayrung"));
        AssertHand(h, "taychicayrung", tree.Name);
        h.TapObject(tree.Name);
        AssertHand(h, "taychihuycayrung", ConfirmDialog.YesName);
        h.TapObject(ConfirmDialog.YesName);
    }

    /// <summary>The tutorial is over: no key, no hand, ten fireworks for two seconds, and the view moves again.</summary>
    public static void AssertEnded(GameHarness h)
    {
        Assert.False(h.Store.HasKey("huongdan"));
        Assert.Empty(HandsShown(h));
        Assert.Equal(10, h.Scene.AllObjects().Count(o => o.Name == "phaohoa" && !o.IsDestroyed));
        h.Run(2.1);
        Assert.DoesNotContain(h.Scene.AllObjects(), o => o.Name == "phaohoa" && !o.IsDestroyed);
        var cam = h.Object("Main Camera").Position;
        h.Drag(new Vector2(640, 400), new Vector2(440, 300));
        Assert.NotEqual(cam, h.Object("Main Camera").Position);
    }
}
