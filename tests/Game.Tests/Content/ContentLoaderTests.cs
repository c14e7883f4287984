/*
 * Loads the game's content files through ContentLoader, first as shipped and then broken in one
 * way at a time. Each broken case works on its own ContentCopy, so the shipped folder is only
 * read. The refusal must be a ContentException whose message names the file and the field, since
 * that is what someone editing the content has to go by. The last tests cover the search for the
 * content folder, which starts at a given folder and walks up.
 */
using System.Text.Json.Nodes;
using FarmIsland.Game;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Game.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// Samples values from several of the tables to show that each file lands in its own fields.
    /// The expected values are those of the shipped files, so a change to that content may need a
    /// change here.
    /// </summary>
    [Fact]
    public void Shipped_content_loads_into_the_named_fields()
    {
        GameContent content = ContentLoader.Load(ContentCopy.ShippedDir);

        Assert.Equal("Lúa mì", content.ns.data[0].ten);
        Assert.Equal("animal3", content.vn.data[3].vatnuoi);
        Assert.Equal("building7", content.ct.data[7].congtrinh);
        Assert.True(content.tt.data[12].loaitien);
        Assert.Equal("good15", content.vatpham[15].icon);
        Assert.Contains(content.vatpham[15].soNL, part => !part.checkNS && part.idNguyenLieu == 1);
        Assert.Equal(DialogMission.Loai.nongsan, content.nv[0].item[0].loai);
        // An input of 20 still falls within a step and 21 is past the last one, where StepFor
        // gives null. Callers must be ready for that.
        Assert.Equal(9, GameContent.StepFor(content.sodh, 20)!.Value);
        Assert.Null(GameContent.StepFor(content.sodh, 21));
        Assert.Equal(2, GameContent.ValueAt(content.soluongdh, 1));
        // Index 59 is the sixtieth level, the last one that the loader insists on.
        Assert.NotEmpty(content.lc[59].sl);
    }

    /// <summary>
    /// Each row holds a name, the start of the expected message, and the change that breaks the
    /// copy. Messages begin with content/ although the copy lies in a temp folder of another name.
    /// The count rows lean on the shipped sizes: removing index 62 leaves 62 missions only while 63
    /// are shipped. The row for a doubled field replaces text, so it needs the exact spelling and
    /// spacing of "exp": 1, in the first building.
    /// </summary>
    public static TheoryData<string, string, Action<ContentCopy>> BrokenFiles => new()
    {
        {
            "missing file", "content/animals.json: file not found",
            c => File.Delete(c.PathOf(ContentLoader.AnimalsFile))
        },
        {
            "missing field", "content/crops.json: data[4].time: missing field",
            c => c.Edit(ContentLoader.CropsFile, root => root["data"]![4]!.AsObject().Remove("time"))
        },
        {
            "missing nested field", "content/warehouse.json: vatpham[7].soNL[1].soluong: missing field",
            c => c.Edit(ContentLoader.WarehouseFile, root => root["vatpham"]![7]!["soNL"]![1]!.AsObject().Remove("soluong"))
        },
        {
            "missing table", "content/levelup.json: soluongdh: missing field",
            c => c.Edit(ContentLoader.LevelUpFile, root => root.AsObject().Remove("soluongdh"))
        },
        {
            "unknown field", "content/buildings.json: data[2].idNM: unknown field",
            c => c.Edit(ContentLoader.BuildingsFile, root => root["data"]![2]!["idNM"] = 2)
        },
        {
            "string for an integer", "content/crops.json: data[4].time: expected an integer, found the string \"900\"",
            c => c.Edit(ContentLoader.CropsFile, root => root["data"]![4]!["time"] = "900")
        },
        {
            "fraction for an integer", "content/warehouse.json: vatpham[7].soNL[1].soluong: expected an integer, found the number 1.5",
            c => c.Edit(ContentLoader.WarehouseFile, root => root["vatpham"]![7]!["soNL"]![1]!["soluong"] = 1.5)
        },
        {
            "number for a bool", "content/decorations.json: data[10].loaitien: expected true or false, found the number 1",
            c => c.Edit(ContentLoader.DecorationsFile, root => root["data"]![10]!["loaitien"] = 1)
        },
        {
            "null for a string", "content/animals.json: data[1].iconshop: expected a string, found null",
            c => c.Edit(ContentLoader.AnimalsFile, root => root["data"]![1]!["iconshop"] = null)
        },
        {
            "unknown line kind", "content/missions.json: nv[5].item[0].loai: expected one of \"nongsan\", \"vatpham\", found the string \"crop\"",
            c => c.Edit(ContentLoader.MissionsFile, root => root["nv"]![5]!["item"]![0]!["loai"] = "crop")
        },
        {
            "object for an array", "content/levelup.json: lc[3].sl: expected an array, found an object",
            c => c.Edit(ContentLoader.LevelUpFile, root => root["lc"]![3]!["sl"] = new JsonObject())
        },
        {
            "21 crops", "content/crops.json: data: expected exactly 22 entries, found 21",
            c => c.Edit(ContentLoader.CropsFile, root => root["data"]!.AsArray().RemoveAt(21))
        },
        {
            "6 animals", "content/animals.json: data: expected exactly 5 entries, found 6",
            c => c.Edit(ContentLoader.AnimalsFile, root => root["data"]!.AsArray().Add(root["data"]![0]!.DeepClone()))
        },
        {
            "39 goods", "content/warehouse.json: vatpham: expected exactly 40 entries, found 39",
            c => c.Edit(ContentLoader.WarehouseFile, root => root["vatpham"]!.AsArray().RemoveAt(39))
        },
        {
            "62 missions", "content/missions.json: nv: expected at least 63 entries, found 62",
            c => c.Edit(ContentLoader.MissionsFile, root => root["nv"]!.AsArray().RemoveAt(62))
        },
        {
            "59 levels", "content/levelup.json: lc: expected at least 60 entries, found 59",
            c => c.Edit(ContentLoader.LevelUpFile, root =>
            {
                // Trims from the end until 59 are left, so this case works however many levels are
                // shipped, and the entries that remain keep their indexes.
                JsonArray lc = root["lc"]!.AsArray();
                while (lc.Count > 59)
                    lc.RemoveAt(lc.Count - 1);
            })
        },
        {
            "broken syntax", "content/decorations.json: line 1, column",
            c => File.WriteAllText(c.PathOf(ContentLoader.DecorationsFile), "{ \"data\": [ }")
        },
        {
            "field given twice", "content/buildings.json: data[0].exp: field given twice",
            c => File.WriteAllText(c.PathOf(ContentLoader.BuildingsFile),
                File.ReadAllText(c.PathOf(ContentLoader.BuildingsFile)).Replace("\"exp\": 1,", "\"exp\": 1, \"exp\": 2,"))
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_file_and_field(string broken, string expected, Action<ContentCopy> breakIt)
    {
        // A fresh copy for each row, so one broken file cannot affect the next case.
        using var copy = new ContentCopy();
        // Most rows edit the parsed tree. Broken syntax and a doubled field are written as text
        // instead, because a JsonNode tree can hold neither.
        breakIt(copy);

        // Assert.Throws wants exactly this type, so a plain file or JSON exception that gets
        // through the loader fails the test.
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Dir));

        // Only the start is compared, which lets the syntax row stop at "column" without fixing
        // the number. The row's name and the actual message are shown on failure.
        Assert.True(error.Message.StartsWith(expected, StringComparison.Ordinal), $"{broken}: got \"{error.Message}\"");
    }

    [Fact]
    public void Validated_load_lists_every_problem_of_the_content()
    {
        using var copy = new ContentCopy();
        // Two faults in different entries of one file. Both fields are still present and hold
        // numbers, so it is their values that must be refused.
        copy.Edit(ContentLoader.CropsFile, root =>
        {
            root["data"]![0]!["giamua"] = 5;
            root["data"]![3]!["time"] = 0;
        });

        // The single exception has to carry both problems; a check that stopped at the first would
        // fail one of the two lines below.
        var error = Assert.Throws<ContentException>(() => ContentLoader.LoadValidated(copy.Dir));

        Assert.Contains("crops.json: data[0].giamua:", error.Message);
        Assert.Contains("crops.json: data[3].time:", error.Message);
    }

    [Fact]
    public void Content_beside_the_binary_is_found_before_the_repository_copy()
    {
        using var copy = new ContentCopy();
        string binDir = Path.Combine(copy.Dir, "bin");
        Directory.CreateDirectory(Path.Combine(binDir, "content"));
        // One content file is enough here: the search only has to find the folder, and nothing is
        // loaded from it.
        File.Copy(copy.PathOf(ContentLoader.CropsFile), Path.Combine(binDir, "content", ContentLoader.CropsFile));

        Assert.Equal(Path.Combine(binDir, "content"), ContentLoader.FindContentDir(binDir));
        // From a folder below, the walk up reaches the same folder.
        string deeper = Path.Combine(binDir, "Debug", "net10.0");
        // This folder and its parent Debug hold no content folder, so the search has to climb two
        // levels to reach the one in bin.
        Directory.CreateDirectory(deeper);
        Assert.Equal(Path.Combine(binDir, "content"), ContentLoader.FindContentDir(deeper));
    }

    [Fact]
    public void A_missing_content_folder_is_reported()
    {
        string empty = TestTemp.NewFolder("nocontent-");
        try
        {
            // The temp folder's parents hold no content folder on a test machine.
            var error = Assert.Throws<ContentException>(() => ContentLoader.FindContentDir(empty));
            Assert.Contains("no content folder", error.Message);
        }
        finally
        {
            // Delete without the recursive flag works only on an empty folder, so this would also
            // fail if the search had left anything behind.
            Directory.Delete(empty);
        }
    }
}
