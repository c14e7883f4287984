/*
 * Checks that PictureIds can read an item's family and kind back from a picture id. The first test
 * feeds ItemOf ids written out by hand, good and bad; the second takes ids from the PictureIds
 * builders for the kinds GameContent counts, so a builder and its reader cannot drift apart
 * unnoticed.
 */
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Content;

public class PictureIdsTests
{
    // The art reads the family and kind back from the ids it made with these formats, frames included,
    // to name, group and animate them; a picture that is no item's reads as none.
    [Theory]
    [InlineData("crop3.gd1", PictureFamily.Crop, 3)]
    [InlineData("crop21.product", PictureFamily.Crop, 21)]
    [InlineData("animal4", PictureFamily.Animal, 4)]
    [InlineData("animal0@an#2", PictureFamily.Animal, 0)]
    [InlineData("good39", PictureFamily.Good, 39)]
    [InlineData("factory7.shop", PictureFamily.Factory, 7)]
    [InlineData("building0.shop", PictureFamily.Building, 0)]
    [InlineData("deco10@idle#5", PictureFamily.Decoration, 10)]
    [InlineData("grass.1", PictureFamily.None, -1)]
    [InlineData("ui.shop", PictureFamily.None, -1)]
    [InlineData("crop", PictureFamily.None, -1)]
    [InlineData("decoy1", PictureFamily.None, -1)]
    [InlineData("good1x", PictureFamily.None, -1)]
    public void An_item_picture_id_reads_back_as_its_family_and_kind(string id, PictureFamily family, int kind)
    {
        // The kind is the number right after the family's word, and a "." or "@" part behind it is
        // ignored: "deco10@idle#5" gives 10. "crop" has no number, "decoy1" has a letter before it
        // and "good1x" one after it, so they give None and -1.
        Assert.Equal((family, kind), PictureIds.ItemOf(id));
    }

    [Fact]
    public void Every_item_picture_the_content_list_names_reads_back_as_the_id_it_was_made_from()
    {
        for (var k = 0; k < GameContent.CropCount; k++)
        {
            Assert.Equal((PictureFamily.Crop, k), PictureIds.ItemOf(PictureIds.CropStage(k, 2)));
            Assert.True(PictureIds.IsCropStage(PictureIds.CropStage(k, 2)));
            Assert.True(PictureIds.IsItemIcon(PictureIds.CropShop(k)) && PictureIds.IsItemIcon(PictureIds.CropProduct(k)));
        }
        for (var k = 0; k < GameContent.AnimalCount; k++)
            Assert.True(PictureIds.IsWorldPicture(PictureIds.Animal(k), PictureFamily.Animal));
        // Factories start at kind 1; 0 belongs to the Building family, as in "building0.shop".
        for (var k = 1; k < GameContent.BuildingCount; k++)
        {
            Assert.True(PictureIds.IsWorldPicture(PictureIds.Factory(k), PictureFamily.Factory));
            // ItemOf puts "factory7.shop" in the Factory family too, so the family alone does not
            // make a world picture.
            Assert.False(PictureIds.IsWorldPicture(PictureIds.BuildingShop(k), PictureFamily.Factory));
        }
        for (var k = 0; k < GameContent.DecorationCount; k++)
            Assert.Equal((PictureFamily.Decoration, k), PictureIds.ItemOf(PictureIds.DecorationShop(k)));
        Assert.All(Enumerable.Range(0, GameContent.GoodsCount), k => Assert.True(PictureIds.IsItemIcon(PictureIds.Good(k))));
    }
}
