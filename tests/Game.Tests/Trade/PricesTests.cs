/*
 * Buys plots, animals, factories and decorations by tapping the shop as a player does, and checks
 * that the balance drops by exactly the number printed on the card. Each case seeds the store,
 * reads the card, picks it and presses a free tile.
 */
using System.Globalization;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Trade;

public class PricesTests
{
    [Theory]
    [InlineData(2, "itemCongtrinh0", "odat", 9, "vang")] // the plot, after three bought
    [InlineData(1, "itemVatNuoi0", "vatnuoi0", 2, "vang")] // the third chicken
    [InlineData(2, "itemCongtrinh1", "congtrinh1", 1, "vang")] // the second factory of a kind
    [InlineData(2, "itemCongtrinh3", "congtrinh3", 2, "vang")] // the third
    [InlineData(3, "itemTrangTri0", "", 0, "vang")]
    [InlineData(3, "itemTrangTri10", "", 0, "kimcuong")]
    public void What_the_card_shows_is_what_putting_the_thing_down_takes(int tab, string item, string countKey, int count, string balance)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            if (countKey != "") s.SetInt(countKey, count);
            s.SetInt("vatnuoimax0", 9);
            s.SetInt("congtrinhmax1", 9);
            s.SetInt("congtrinhmax3", 9);
            s.SetInt("level", 40);
        });
        ShopPlay.OpenTab(h, tab);
        // Read before the purchase, because buying moves the card on to the price of the next one.
        var shown = int.Parse(h.Get<ItemShop>(item).LabelAt(ItemShop.PriceChild).Text, CultureInfo.InvariantCulture);
        var before = h.Store.GetInt(balance);

        ShopPlay.TapItem(h, tab, item);
        // A factory needs a free block of 2 by 2 tiles; the plot shares its name prefix but takes
        // one tile.
        var (x, z) = ShopPlay.FreeTile(h, block: item.StartsWith("itemCongtrinh", StringComparison.Ordinal) && item != "itemCongtrinh0");
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(balance == "kimcuong" ? shown : 0, h.YesToDiamonds());

        Assert.Equal(1, ShopPlay.Purchases(h));
        Assert.True(shown > 0);
        Assert.Equal(before - shown, h.Store.GetInt(balance));
    }
}
