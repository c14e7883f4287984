/*
 * Checks that the shipped island layout keeps the rules the game counts on, and that a damaged
 * layout is refused with a message naming the field. The geometry tests only read the shared,
 * already parsed layout. The damage tests read the JSON file again, change its node tree and hand
 * the bytes to IslandLayout.Parse. Their expected messages depend on the shipped numbers, so
 * moving land, plots or trees in the content can call for new values here.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Game.Tests.Map;

public class IslandLayoutTests
{
    private static readonly IslandLayout Shipped = GridFixture.ShippedLayout;

    [Fact]
    public void The_starting_land_and_the_ten_pieces_cover_the_grid_once_each()
    {
        // Counts the owners of each tile, so a gap shows as 0 and an overlap as 2 or more. A land
        // tile outside the grid would throw on the array index instead.
        var g = Shipped.Grid;
        var owners = new int[g.SizeX, g.SizeZ];
        foreach (var (x, z) in Shipped.StartLand.Tiles()) owners[x, z]++;
        foreach (var piece in Shipped.LandPieces)
            foreach (var (x, z) in piece.Tiles()) owners[x, z]++;
        // Nothing can be placed off the land: every tile of the grid is land, and the sea lies outside it.
        Assert.All(owners.Cast<int>(), n => Assert.Equal(1, n));
    }

    [Fact]
    public void The_first_view_shows_the_six_plots_near_its_centre_and_stays_inside_the_bounds()
    {
        // The first start runs the tutorial, which holds the camera where the scene put it.
        var half = new Vector2(Shipped.CameraSize * 1280f / 720f, Shipped.CameraSize);
        // CameraSize is half the view's height, so a size of 3.6 makes half 6.4 by 3.6 at 1280 x
        // 720.
        var c = Shipped.CameraPosition;
        Assert.InRange(c.X - half.X, Shipped.MocLeft.X, Shipped.MocRight.X);
        Assert.InRange(c.X + half.X, Shipped.MocLeft.X, Shipped.MocRight.X);
        Assert.InRange(c.Y - half.Y, Shipped.MocDown.Y, Shipped.MocUp.Y);
        Assert.InRange(c.Y + half.Y, Shipped.MocDown.Y, Shipped.MocUp.Y);
        foreach (var p in Shipped.PosOdat)
        {
            // Going from the point to its tile and back to the tile's centre measures where the
            // plot's tile lies, not where in it the point fell. The centre must keep to the middle
            // third of the view: within about 2.1 units sideways for a half width of 6.4.
            var t = Shipped.Grid.TileUnder(p);
            var centre = Shipped.Grid.TileCenter(t.X, t.Z);
            Assert.InRange(centre.X, c.X - half.X / 3, c.X + half.X / 3);
            Assert.InRange(centre.Y, c.Y - half.Y / 3, c.Y + half.Y / 3);
        }
    }

    [Fact]
    public void The_bounds_leave_room_to_zoom_out_fully_on_a_wide_screen()
    {
        // At the largest zoom a 16:9 view still fits inside the bounds, so the bounds never fight the zoom there.
        Assert.True(Shipped.MaxZoom * 16f / 9f * 2f <= Shipped.MocRight.X - Shipped.MocLeft.X);
        // MaxZoom is half a height as well, hence the doubling: a zoom of 6 needs 12 units of
        // height and about 21.3 of width.
        Assert.True(Shipped.MaxZoom * 2f <= Shipped.MocUp.Y - Shipped.MocDown.Y);
    }

    /// <summary>
    /// Pairs the message expected after the file name with the edit that causes it. The whole
    /// message is compared, so an edit must make its own fault the one reported. Some edits fail
    /// only because of where the shipped data lies: the point (-0.5, 0.05) is on tile (9, 10),
    /// which an earlier plot point already takes.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>> BrokenLayouts => new()
    {
        { "grid.sizeX: missing field", r => r["grid"]!.AsObject().Remove("sizeX") },
        { "grid.cellSize: expected an integer, found the number 50.5", r => r["grid"]!["cellSize"] = 50.5 },
        { "camera.zoom: unknown field", r => r["camera"]!["zoom"] = 2 },
        { "factoryGrid.showGrid: expected true or false, found the number 1", r => r["factoryGrid"]!["showGrid"] = 1 },
        { "posOdat[2]: expected 2 numbers, found an array of 3", r => r["posOdat"]![2] = new JsonArray(1, 2, 3) },
        { "grid.W_H_RATE: must be greater than 0", r => r["grid"]!["W_H_RATE"] = 0 },
        { "landPieces: expected exactly 10 entries, found 9", r => r["landPieces"]!.AsArray().RemoveAt(9) },
        { "landPieces[3]: overlaps the starting land", r => r["landPieces"]![3]!["x"] = 3 },
        { "landPieces[1]: overlaps landPieces[0]", r => r["landPieces"]![1]!["x"] = 8 },
        { "landPieces[0]: does not fit the 20 x 20 grid", r => r["landPieces"]![0]!["z"] = 17 },
        { "posOdat[4]: lies on tile (9, 10) like an earlier point", r => r["posOdat"]![4] = new JsonArray(-0.5, 0.05) },
        { "posOdat[0]: lies on tile (4, 11), outside the starting land", r => r["posOdat"]![0] = new JsonArray(-3.5, -1.0) },
        { "camera.size: must lie within minZoom..maxZoom", r => r["camera"]!["size"] = 7 },
        { "bounds.mocUp: must lie above mocDown", r => r["bounds"]!["mocUp"] = new JsonArray(0, -8) },
        { "forest.pieces: expected exactly 10 entries, found 9", r => r["forest"]!["pieces"]!.AsArray().RemoveAt(0) },
        { "forest.defaultForest.trees: must hold at least one tree (the tutorial clears one)", r => r["forest"]!["defaultForest"]!["trees"] = new JsonArray() },
        { "forest.pieces[2].price: must be at least 1", r => r["forest"]!["pieces"]![2]!["price"] = 0 },
        { "forest.pieces[0].trees[1]: tile (3, 3) lies outside its land", r => r["forest"]!["pieces"]![0]!["trees"]![1] = new JsonArray(3, 3, 0) },
        { "forest.defaultForest.trees[0]: tile (10, 10) is a starting plot's", r => r["forest"]!["defaultForest"]!["trees"]![0] = new JsonArray(10, 10, 0) },
        { "forest.defaultForest.trees[2]: tile (14, 8) has a tree already", r => r["forest"]!["defaultForest"]!["trees"]![2] = new JsonArray(14, 8, 1) },
        { "forest.defaultForest.trees[0]: kind must be 0 to 3", r => r["forest"]!["defaultForest"]!["trees"]![0]![2] = 4 },
        { "forest.pieces[1].trees[0]: expected [x, z, kind], found an array of 2", r => r["forest"]!["pieces"]![1]!["trees"]![0] = new JsonArray(5, 2) },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_broken_layout_stops_the_start_naming_the_field(string expected, Action<JsonNode> breakIt)
    {
        // Read anew for each case, because the edit changes the tree in place.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(GameHarness.ContentDir, IslandLayout.FileName)))!;
        breakIt(root);
        var e = Assert.Throws<ContentException>(() => IslandLayout.Parse(Encoding.UTF8.GetBytes(root.ToJsonString())));
        Assert.Equal("content/island.json: " + expected, e.Message);
    }

    [Fact]
    public void A_missing_layout_file_is_named()
    {
        // Nothing is written into this folder, so Load finds no island.json in it.
        var dir = TestTemp.NewFolder("layout-");
        try
        {
            var e = Assert.Throws<ContentException>(() => IslandLayout.Load(dir));
            // Only the start is compared, which leaves the rest of the message free to vary with
            // the folder.
            Assert.StartsWith("content/island.json: file not found", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so the folder does not stay behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
