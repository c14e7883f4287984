/*
 * Checks that the art atlas holds the picture ids the game relies on. NamedPictures walks the
 * loaded content and pairs each id with the place that names it, and the first test looks those
 * ids up in the atlas. The second does the same for a handwritten list of ids that follow a naming
 * pattern.
 */
using FarmIsland.Desktop.Art;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Tests.Content;

public class ContentPicturesTests
{
    /// <summary>
    /// Built on first use and shared by both tests, since xUnit makes a new instance of the class
    /// for each.
    /// </summary>
    private static readonly Lazy<ArtAtlas> Atlas = new(ArtAtlas.Build);


    /// <summary>Every picture id the content data names, with where it is named.</summary>
    private static IEnumerable<(string Where, string Id)> NamedPictures(GameContent c)
    {
        for (var i = 0; i < c.ns.data.Length; i++)
        {
            var r = c.ns.data[i];
            // Each row gives five entries, and the field's name goes into the place, so a gap
            // reads like crops[3].gd2 = "...".
            foreach (var (f, id) in new[] { ("gd1", r.gd1), ("gd2", r.gd2), ("gd3", r.gd3), ("iconshop", r.iconshop), ("iconsanpham", r.iconsanpham) })
                yield return ($"crops[{i}].{f}", id);
        }
        for (var i = 0; i < c.vn.data.Length; i++)
        {
            yield return ($"animals[{i}].iconshop", c.vn.data[i].iconshop);
            yield return ($"animals[{i}].iconsanpham", c.vn.data[i].iconsanpham);
        }
        for (var i = 0; i < c.ct.data.Length; i++) yield return ($"buildings[{i}].iconshop", c.ct.data[i].iconshop);
        for (var i = 0; i < c.tt.data.Length; i++) yield return ($"decorations[{i}].iconshop", c.tt.data[i].iconshop);
        for (var i = 0; i < c.nongsan.Length; i++) yield return ($"nongsan[{i}].icon", c.nongsan[i].icon);
        for (var i = 0; i < c.vatpham.Length; i++) yield return ($"vatpham[{i}].icon", c.vatpham[i].icon);
        for (var l = 0; l < c.lc.Length; l++)
        {
            for (var k = 0; k < c.lc[l].sl.Length; k++) yield return ($"lc[{l}].sl[{k}].icon", c.lc[l].sl[k].icon);
        }
    }

    [Fact]
    public void Every_picture_the_content_names_is_in_the_art()
    {
        var content = ContentLoader.Load(ContentLoader.FindContentDir());
        // Gaps are gathered before the assertion, so one run reports them all; an id missing in
        // two places is listed twice.
        var missing = NamedPictures(content)
            .Where(p => !Atlas.Value.TryGet(p.Id, out _))
            .Select(p => $"{p.Where} = \"{p.Id}\"")
            .ToList();
        Assert.True(missing.Count == 0, "pictures the art does not have:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_object_kind_has_its_standing_picture_in_the_art()
    {
        var ids = new List<string> { "plot", "grass", "sand", "water", "tile.highlight", "tile.marker", "sickle" };
        // Range takes a start and a count: this gives animal0 to animal4, then factory1 to
        // factory7 and deco0 to deco12. The counts are not read from the content, so a new kind is
        // checked only once its count here is raised.
        ids.AddRange(Enumerable.Range(0, 5).Select(k => $"animal{k}"));
        ids.AddRange(Enumerable.Range(1, 7).Select(k => $"factory{k}"));
        ids.AddRange(Enumerable.Range(0, 13).Select(k => $"deco{k}"));
        var missing = ids.Where(id => !Atlas.Value.TryGet(id, out _)).ToList();
        Assert.Empty(missing);
    }
}
