/*
 * Starts the game on an in-memory save store and checks that saved plots, animals, factories and
 * decorations come back as scene objects and take their tiles on the map grid. Tests fill the
 * store by hand or let a first start fill it, boot through GameHarness, then compare objects,
 * saved keys and grid. Tile coordinates needed before the boot come from Layout, while Grid reads
 * the running map and is used after it. The last two tests cover the interstitial advertisement,
 * one of them on a bare Runtime with a scripted port.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Tests.Map;

public class WorldRestoreTests
{
    /// <summary>
    /// Looks up map.instance at each use, so after a restart it reads the map that is current then;
    /// a value cached in a field could belong to the earlier run.
    /// </summary>
    private static map Grid => map.instance;

    private static IslandLayout.GridValues Layout => GridFixture.ShippedLayout.Grid;

    private static (int X, int Z) TileOf(GameObject o) => Grid.TileUnder(new Vector2(o.Position.X, o.Position.Y));

    /// <summary>
    /// The query is lazy and keeps the order of Entries(), so a test that needs the state before a
    /// restart must copy it with ToList at that moment.
    /// </summary>
    private static IEnumerable<StoreEntry> PlotKeys(MemorySaveStore store) =>
        store.Entries().Where(e => e.Key.StartsWith("xodat", StringComparison.Ordinal) || e.Key.StartsWith("yodat", StringComparison.Ordinal) || e.Key.StartsWith("slodat", StringComparison.Ordinal));

    [Fact]
    public void The_first_start_lays_six_plots_on_the_centres_of_the_tiles_under_the_starting_points()
    {
        var h = GameHarness.Boot();
        var points = GridFixture.ShippedLayout.PosOdat;
        Assert.Equal(6, h.Store.GetInt("slodat0"));
        for (var n = 1; n <= 6; n++)
        {
            var plot = h.Object("odat" + n);
            // Plot n belongs to points[n - 1]. The starting point only selects a tile; the plot is
            // expected on that tile's centre, not on the point itself.
            var (x, z) = Grid.TileUnder(points[n - 1]);
            Assert.Equal(Grid.TileCenter(x, z), plot.Position);
            Assert.Equal(n, plot.RequireComponent<Odat>().STT);
            // The plot number follows the fixed prefix, so plot 3 keeps its x under xodat03.
            Assert.Equal(plot.Position.X, h.Store.GetFloat("xodat0" + n));
            Assert.Equal(plot.Position.Y, h.Store.GetFloat("yodat0" + n));
            Assert.False(Grid.IsFree(x, z));
            Assert.Equal(DrawOrder.FromWorldY(plot.Position.Y), plot.RequireComponent<SpriteRenderer>().SortingOrder);
        }
        Assert.Null(h.Scene.Find("odat7"));
    }

    [Fact]
    public void A_second_start_rebuilds_the_same_six_plots_without_new_keys()
    {
        var first = GameHarness.Boot();
        var before = PlotKeys(first.Store).ToList();
        var positions = Enumerable.Range(1, 6).Select(n => first.Object("odat" + n).Position).ToList();

        var second = first.Restart(TimeSpan.FromHours(3));
        // List equality covers content, count and order, so an added, dropped or reordered plot
        // key fails here.
        Assert.Equal(before, PlotKeys(second.Store).ToList());
        for (var n = 1; n <= 6; n++)
        {
            var plot = second.Object("odat" + n);
            Assert.Equal(positions[n - 1], plot.Position);
            // Grid is now the map of the second start, so this shows that the rebuilt plots take
            // their tiles again.
            Assert.False(Grid.IsFree(TileOf(plot).X, TileOf(plot).Z));
        }
        Assert.Null(second.Scene.Find("odat7"));
    }

    [Fact]
    public void A_store_with_three_animals_of_kind_2_rebuilds_them_by_name_and_number_on_occupied_tiles()
    {
        var store = new MemorySaveStore();
        var tiles = new[] { (6, 6), (7, 6), (6, 13) };
        store.SetInt("slvatnuoi2", 3);
        for (var n = 1; n <= 3; n++)
        {
            // The store holds world positions, not tile indices, so the tile is turned into its
            // centre here and TileOf goes the other way after the boot.
            var c = Layout.TileCenter(tiles[n - 1].Item1, tiles[n - 1].Item2);
            store.SetFloat("xvatnuoi2" + n, c.X);
            store.SetFloat("yvatnuoi2" + n, c.Y);
        }
        var h = GameHarness.Boot(store);
        for (var n = 1; n <= 3; n++)
        {
            var animal = h.Object("vatnuoi2" + n);
            var v = animal.RequireComponent<VatNuoi>();
            Assert.Equal((2, n), (v.id, v.STT));
            Assert.Equal(tiles[n - 1], TileOf(animal));
            Assert.False(Grid.IsFree(tiles[n - 1].Item1, tiles[n - 1].Item2));
        }
        // The name is kind 2 followed by number 4, so this shows that the saved count of 3 limits
        // the rebuild.
        Assert.Null(h.Scene.Find("vatnuoi24"));
    }

    [Fact]
    public void A_factory_occupies_its_whole_block_from_the_first_frame()
    {
        var store = new MemorySaveStore();
        // A factory is saved by the corner of its block, unlike the animals and decorations here,
        // which are saved by a tile centre.
        var corner = Layout.TileCorner(12, 7);
        store.SetInt("slnhamay3", 1);
        store.SetFloat("xnhamay31", corner.X);
        store.SetFloat("ynhamay31", corner.Y);
        var h = GameHarness.Boot(store);

        var factory = h.Object("nhamay31").RequireComponent<NhaMay>();
        Assert.Equal((3, 1), (factory.idNM, factory.STT));
        Assert.Equal(new Vector3(corner, 0f), factory.GameObject.Position);
        // From tile (12, 7) the block spans two tiles each way, x 12 to 13 and z 7 to 8. The next
        // line takes one neighbour beyond each of the four sides, so a block that grows too far in
        // one direction fails there.
        foreach (var (x, z) in new[] { (12, 7), (13, 7), (12, 8), (13, 8) }) Assert.False(Grid.IsFree(x, z));
        foreach (var (x, z) in new[] { (11, 7), (14, 7), (12, 6), (12, 9) }) Assert.True(Grid.IsFree(x, z));
        // A tap inside the block's upper half still reaches the factory.
        var top = Grid.TileCenter(13, 8);
        // If no collider lies under the point, the null-conditional access gives null and the
        // assertion fails instead of throwing.
        Assert.Same(factory.GameObject, h.Scene.Physics.OverlapPoint(new Vector2(top.X, top.Y))?.GameObject);
    }

    // Decorations on one tile T, as (kind, number, sold). Whatever the order of kinds, T ends up occupied
    // exactly when a decoration still stands on it.
    public static TheoryData<string, (int Kind, int N, bool Sold)[], bool> DecorationsOnOneTile => new()
    {
        { "sold alone", [(4, 1, true)], false },
        { "sold, then a higher kind bought there", [(2, 1, true), (5, 1, false)], true },
        { "a lower kind standing where a higher kind was sold", [(2, 1, false), (5, 1, true)], true },
        { "same kind, the later one sold", [(4, 1, false), (4, 2, true)], true },
        { "both sold", [(1, 1, true), (9, 1, true)], false },
    };

    /// <summary>
    /// The mixed cases matter most: with kind 2 standing and kind 5 sold on the same tile, removing
    /// the sold one must not free the tile under the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(DecorationsOnOneTile))]
    public void A_sold_decoration_is_gone_and_frees_its_tile_only_when_nothing_else_stands_there(
        string name, (int Kind, int N, bool Sold)[] decorations, bool occupied)
    {
        var store = new MemorySaveStore();
        var c = Layout.TileCenter(12, 12);
        foreach (var (kind, n, sold) in decorations)
        {
            // The count must reach the highest number used for the kind, sold ones included. For
            // (4, 1) and (4, 2) sltrangtri4 ends at 2, and Max keeps a lower number listed later
            // from reducing it.
            store.SetInt("sltrangtri" + kind, Math.Max(n, store.GetInt("sltrangtri" + kind)));
            store.SetFloat("xtrangtri" + kind + n, c.X);
            store.SetFloat("ytrangtri" + kind + n, c.Y);
            // A sale is a separate mark beside the count and position, which stay as they were.
            if (sold) store.SetInt("huytrangtri" + kind + n, 1);
        }
        var h = GameHarness.Boot(store);
        foreach (var (kind, n, sold) in decorations)
        {
            var o = h.Scene.Find("trangtri" + kind + n);
            if (sold)
            {
                Assert.Null(o);
                // Selling keeps the decoration's keys; it is rebuilt and removed again at every start.
                Assert.True(h.Store.HasKey("xtrangtri" + kind + n), name);
            }
            else
            {
                var v = o!.RequireComponent<VatTrangTri>();
                Assert.Equal((kind, n), (v.id, v.stt));
            }
        }
        Assert.Equal(!occupied, Grid.IsFree(12, 12));
    }

    [Fact]
    public void The_start_asks_for_an_interstitial_and_shows_none_when_none_is_loaded()
    {
        var h = GameHarness.Boot();
        Assert.True(h.Ads.InterstitialRequests >= 1);
        Assert.Equal(0, h.Ads.InterstitialShows);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_interstitial_is_shown_only_when_one_is_loaded(bool loaded, int shows)
    {
        var ads = new ScriptedAds { Loaded = loaded };
        var runtime = new Runtime(new RuntimeServices
        {
            Store = new FarmIsland.Engine.Store.MemorySaveStore(),
            Clock = new ManualClock(GameHarness.DefaultStart),
            Ads = ads,
        });
        // The bridge is created inside the scene callback, so it is usable only after LoadSceneNow
        // has run.
        MobileFullVideo bridge = null!;
        runtime.RegisterScene(0, s => bridge = s.CreateObject("MobileFullVideo").AddComponent(new MobileFullVideo()));
        runtime.LoadSceneNow(0);
        // Loading the scene alone makes the one request; nothing has been shown yet.
        Assert.Equal(1, ads.Requests);
        bridge.ShowFullNormal();
        Assert.Equal(shows, ads.Shows);
        Assert.Same(bridge, MobileFullVideo.instance);
    }

    /// <summary>
    /// Counts calls and reports the loaded state the test chose. A request does not change Loaded,
    /// and a show does not clear it, so the outcome depends on that one flag.
    /// </summary>
    private sealed class ScriptedAds : IAdvertisingPort
    {
        public bool Loaded;
        public int Requests;
        public int Shows;
        public bool InterstitialLoaded => Loaded;
        public void RequestInterstitial(string unitId) => Requests++;
        public void ShowInterstitial() => Shows++;
        public bool RewardedLoaded => false;
        public void RequestRewarded(string unitId) { }
        public void ShowRewarded() { }
        /// <summary>
        /// The empty accessors meet the interface but drop handlers, so no advertisement event can
        /// reach the game in this test.
        /// </summary>
        public event Action? InterstitialReady { add { } remove { } }
        public event Action<string>? InterstitialFailed { add { } remove { } }
        public event Action? InterstitialOpened { add { } remove { } }
        public event Action? InterstitialClosed { add { } remove { } }
        public event Action? InterstitialLeftApplication { add { } remove { } }
        public event Action? RewardedClosed { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
    }
}
