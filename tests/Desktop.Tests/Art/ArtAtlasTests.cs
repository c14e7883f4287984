/*
 * Checks the finished atlas from the outside: which ids it holds, how sprites are packed on their
 * pages, and what their pixels, pivots and slices look like. Most tests go from an id to a sprite
 * through the shared fixture, then read either the sprite's numbers or its RGBA bytes. Tests over
 * many ids tend to collect their failures in a list first, so one run names all offenders. Pixel
 * offsets throughout rest on four bytes per pixel with alpha last and rows stored without padding.
 */
using System.Security.Cryptography;
using FarmIsland.Desktop.Art;

namespace FarmIsland.Desktop.Tests.Art;

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them the same fixture, so tests
/// must only read the atlas and its pages.
/// </summary>
public sealed class ArtAtlasTests(AtlasFixture fx) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void Every_picture_the_content_names_is_in_the_atlas()
    {
        var missing = AllPictureIds.All().Where(id => !fx.Atlas.TryGet(id, out _)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_named_animation_has_its_frames()
    {
        var missing = new List<string>();
        foreach (var (picture, animation) in AllPictureIds.Animations())
        {
            int n = ArtMotion.FrameCount(picture, animation);
            // A count outside 2 to 4 is reported, and the frames that are claimed are still looked
            // up below.
            if (n < 2 || n > 4) missing.Add($"{picture}@{animation} has {n} frames");
            for (int f = 0; f < n; f++)
            {
                string id = $"{picture}@{animation}#{f}";
                if (!fx.Atlas.TryGet(id, out _)) missing.Add(id);
            }
        }
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Fact]
    public void No_sprite_is_blank()
    {
        var blank = new List<string>();
        foreach (string id in fx.Atlas.Ids)
        {
            var s = fx.Get(id);
            var px = fx.Pixels(s);
            int visible = 0;
            // Starting at 3 and stepping by 4 visits only the alpha bytes; alpha of 16 or less
            // counts as empty. A 100 by 50 sprite therefore needs at least 500 visible pixels.
            for (int i = 3; i < px.Length; i += 4)
                if (px[i] > 16) visible++;
            // Even the thinnest marker covers a tenth of its box.
            if (visible < s.Width * s.Height / 10) blank.Add($"{id} ({visible} of {s.Width * s.Height})");
        }
        Assert.True(blank.Count == 0, "nearly empty: " + string.Join(", ", blank));
    }

    [Fact]
    public void No_two_item_icons_are_the_same_picture()
    {
        var seen = new Dictionary<string, string>();
        var clashes = new List<string>();
        foreach (string id in AllPictureIds.ItemIcons())
        {
            var s = fx.Get(id);
            // Only pixel bytes are hashed, so icons clash when they are identical byte for byte; a
            // slight difference in one pixel is enough to pass.
            string hash = Convert.ToHexString(SHA256.HashData(fx.Pixels(s)));
            if (seen.TryGetValue(hash, out string? other)) clashes.Add($"{other} = {id}");
            else seen[hash] = id;
        }
        Assert.True(clashes.Count == 0, string.Join(", ", clashes));
    }

    [Fact]
    public void Pages_fit_the_texture_limit_and_sprites_neither_leave_nor_share_their_page()
    {
        Assert.NotEmpty(fx.Atlas.Pages);
        foreach (var p in fx.Atlas.Pages)
        {
            Assert.InRange(p.Width, 1, 4096);
            Assert.InRange(p.Height, 1, 4096);
            // The index sums in the tests below, (y * width + x) * 4, hold only while a page has
            // exactly this length.
            Assert.Equal(p.Width * p.Height * 4, p.Rgba.Length);
        }
        var boxes = fx.Atlas.Ids.Select(fx.Get).ToList();
        foreach (var s in boxes)
        {
            var page = fx.Atlas.Pages[s.Page];
            // Right and bottom edges are exclusive, so a sprite may end exactly at the page's
            // edge.
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= page.Width && s.Y + s.Height <= page.Height, $"{s.Id} leaves its page");
        }
        foreach (var group in boxes.GroupBy(b => b.Page))
        {
            // Sorting by X lets the inner loop stop at the first sprite that starts at or beyond
            // the right edge of the current one, since later ones start no further left. With X 10
            // and width 20, a sprite at X 30 ends the scan.
            var list = group.OrderBy(b => b.X).ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count && list[j].X < list[i].X + list[i].Width; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    // The loop condition has already established that the two share columns, so
                    // only rows are left to compare. Rows 0 to 9 and 10 to 19 touch without
                    // overlapping, because 10 < 0 + 10 is false.
                    bool overlap = a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{a.Id} overlaps {b.Id}");
                }
        }
    }

    [Theory]
    [InlineData("grass", 0.5f, 0.5f)]
    [InlineData("water@wave#1", 0.5f, 0.5f)]
    [InlineData("tile.marker", 0.5f, 0.5f)]
    [InlineData("ui.panel", 0.5f, 0.5f)]
    public void Tiles_and_ui_pieces_are_anchored_at_their_centre(string id, float px, float py)
    {
        var s = fx.Get(id);
        Assert.Equal(px, s.PivotX, 2);
        Assert.Equal(py, s.PivotY, 2);
    }

    [Theory]
    [InlineData("factory1", 2.0f)]
    [InlineData("factory7@work#2", 2.0f)]
    [InlineData("plot", 1.0f)]
    [InlineData("grass", 1.0f)]
    public void Ground_pictures_cover_their_footprint_at_the_world_scale(string id, float footprintWidth)
    {
        var s = fx.Get(id);
        // At this scale a footprint of 2 units spans 400 pixels, and the range below allows widths
        // from 1.96 to 2.3 units.
        Assert.Equal(200f, s.PixelsPerUnit);
        // Wider than the footprint (overhang, yard bushes, tile overlap) but never by much.
        Assert.InRange(s.WorldWidth, footprintWidth * 0.98f, footprintWidth * 1.15f);
    }

    [Fact]
    public void Standing_pictures_have_their_pivot_inside_and_near_the_bottom()
    {
        // Filtering out ids with a dot drops the shop icons, and the "factory" prefix drops the
        // flat "plot". The forest and land ids contain dots themselves, so they are added by hand.
        var standing = AllPictureIds.Animals().Where(i => !i.Contains('.'))
            .Concat(AllPictureIds.Decorations().Where(i => !i.Contains('.')))
            .Concat(AllPictureIds.Buildings().Where(i => i.StartsWith("factory", StringComparison.Ordinal) && !i.Contains('.')))
            .Concat(["forest.tree0", "forest.tree1", "forest.tree2", "forest.tree3", "land.lock"]);
        foreach (string id in standing)
        {
            var s = fx.Get(id);
            Assert.InRange(s.PivotX, 0.3f, 0.7f);
            // The footprint centre lies in the lower part: most of the picture rises above it.
            Assert.InRange(s.PivotY, 0.5f, 1f);
        }
    }

    [Fact]
    public void Stretchable_pieces_leave_a_middle_to_stretch()
    {
        var sliced = fx.Atlas.Ids.Select(fx.Get).Where(s => s.IsSliced).ToList();
        // These three lookups also keep the loop below from passing on an empty list.
        Assert.Contains(sliced, s => s.Id == "ui.panel");
        Assert.Contains(sliced, s => s.Id == "ui.button.green");
        Assert.Contains(sliced, s => s.Id == "ui.bar.fill");
        foreach (var s in sliced)
        {
            // The strict comparison leaves at least one column between the side slices: 20 and 20
            // need a width of 41 or more.
            Assert.True(s.SliceLeft + s.SliceRight < s.Width, s.Id);
            Assert.True(s.SliceTop + s.SliceBottom < s.Height, s.Id);
        }
    }

    [Fact]
    public void Empty_pixels_round_a_picture_carry_its_edge_colour_not_black()
    {
        // Straight-alpha textures filtered by the GPU mix empty pixels into the edges; black ones
        // would give every sprite a dark halo when it is scaled.
        var s = fx.Get("coin");
        var page = fx.Atlas.Pages[s.Page];
        int black = 0, empty = 0;
        // Walks the columns just outside the left and right edges, including one row above and one
        // below. The coin must lie at least one pixel inside its page for these indexes to stay on
        // the right row.
        for (int y = s.Y - 1; y <= s.Y + s.Height; y++)
        {
            foreach (int x in new[] { s.X - 1, s.X + s.Width })
            {
                int i = (y * page.Width + x) * 4;
                if (page.Rgba[i + 3] != 0) continue;
                empty++;
                if (page.Rgba[i] + page.Rgba[i + 1] + page.Rgba[i + 2] == 0) black++;
            }
        }
        Assert.True(empty > 0);
        // Fewer than a quarter may be black: of 200 empty pixels, 49 pass and 50 fail.
        Assert.True(black < empty / 4, $"{black} of {empty} margin pixels are black");
    }

    [Fact]
    public void Pages_hold_straight_not_premultiplied_colour()
    {
        // The placing marker is a see-through green: stored straight, its colour keeps full strength
        // however thin its alpha; premultiplied it would come out at less than half.
        var s = fx.Get("tile.marker");
        var px = fx.Pixels(s);
        // Samples a point 60 pixels left of the pivot on the pivot's row, so the marker must reach
        // at least that far.
        int x = (int)(s.PivotX * s.Width) - 60, y = (int)(s.PivotY * s.Height);
        int i = (y * s.Width + x) * 4;
        Assert.InRange(px[i + 3], 80, 140);
        // A premultiplied channel cannot exceed its alpha, which is at most 140 here, so green
        // above 200 proves straight storage.
        Assert.True(px[i + 1] > 200, $"green {px[i + 1]} at alpha {px[i + 3]}");
    }

    [Fact]
    public void Building_twice_gives_the_same_pixels()
    {
        var again = ArtAtlas.Build();
        // This compares order as well as content, so ids must come out in the same sequence on
        // each build.
        Assert.Equal(fx.Atlas.Ids, again.Ids);
        foreach (string id in new[] { "grass.2", "crop9.gd3", "factory4@work#1", "ui.panel" })
        {
            Assert.True(again.TryGet(id, out var s));
            Assert.Equal(fx.Pixels(fx.Get(id)), Slice(again, s));
        }
    }

    private static byte[] Slice(ArtAtlas atlas, ArtSprite s)
    {
        var page = atlas.Pages[s.Page];
        var px = new byte[s.Width * s.Height * 4];
        // Sprite rows are not contiguous in the page, so each is copied separately. For a sprite
        // at (5, 2) on a page 100 wide, the first row starts at byte (2 * 100 + 5) * 4 = 820.
        for (int y = 0; y < s.Height; y++)
            Buffer.BlockCopy(page.Rgba, ((s.Y + y) * page.Width + s.X) * 4, px, y * s.Width * 4, s.Width * 4);
        return px;
    }
    [Fact]
    public void The_title_plate_of_the_logo_ends_above_the_barn_it_stands_over()
    {
        var s = fx.Get("ui.logo");
        var px = fx.Pixels(s);
        bool Is(int x, int y, Func<byte, byte, byte, bool> colour)
        {
            var i = (y * s.Width + x) * 4;
            return px[i + 3] > 200 && colour(px[i], px[i + 1], px[i + 2]);
        }
        static bool Green(byte r, byte g, byte b) => g > r + 40 && g > b + 20;
        static bool BarnRed(byte r, byte g, byte b) => r > 160 && g < 90 && b < 90;

        // Down a column through the plate's end, clear of its words, the plate is the first green.
        var column = (int)(s.Width * (0.5f - 112f / 640f));
        var y0 = Enumerable.Range(0, s.Height).First(y => Is(column, y, Green));
        // The first row that is no longer green, less one, is the plate's last row: green from 40
        // to 90 gives 91 - 1 = 90. First throws if the green runs to the bottom of the picture.
        var plateBottom = Enumerable.Range(y0, s.Height - y0).First(y => !Is(column, y, Green)) - 1;
        // Any column counts here, so barn red anywhere in the logo, even above the plate, sets the
        // barn's top row.
        var barnTop = Enumerable.Range(0, s.Height).First(y => Enumerable.Range(0, s.Width).Any(x => Is(x, y, BarnRed)));
        Assert.True(plateBottom < barnTop, $"the plate reaches row {plateBottom}, the barn starts at row {barnTop}");
    }
}
