namespace FarmIsland.Game.Trade;

/// <summary>
/// What a mission asks of the warehouse, one requirement per stock count. A mission that names the same
/// crop or good in two lines asks for their sum from one count: testing each line alone would pass both
/// on stock that covers only one, and the delivery would then take the count below zero.
/// </summary>
public static class OrderNeeds
{
    /// <summary>One requirement: the item (as the mission's line names it), its stock key and the units needed.</summary>
    public readonly record struct Need(DialogMission.Loai Kind, int Item, string Key, int Units);

    /// <summary>The requirements of a mission, in the order their items first appear in its lines.</summary>
    public static List<Need> Of(DialogMission.mangNV m, NhaKho.kho[] vatpham)
    {
        var needs = new List<Need>(m.item.Length);
        foreach (var line in m.item)
        {
            var key = line.loai == DialogMission.Loai.nongsan
                ? StockKeys.Crop(line.idItem)
                : StockKeys.Good(vatpham[line.idItem].id);
            var at = needs.FindIndex(n => n.Key == key);
            if (at < 0)
            {
                needs.Add(new Need(line.loai, line.idItem, key, line.soluong));
            }
            else
            {
                var n = needs[at];
                needs[at] = n with { Units = (int)Math.Min((long)n.Units + line.soluong, int.MaxValue) };
            }
        }
        return needs;
    }
}
