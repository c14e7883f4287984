namespace FarmIsland.Game.Content;

/// <summary>The shape of warehouse.json: the warehouse's crop rows and goods rows with their recipes.</summary>
internal sealed class WarehouseJson
{
    public NhaKho.kho[] nongsan = [];
    public NhaKho.kho[] vatpham = [];
}
