namespace FarmIsland.Game.Trade;

// The mission table's record types. The order board behaviour is another part of this class.
public partial class DialogMission
{
    /// <summary>What a mission line asks for: a crop or a good.</summary>
    public enum Loai
    {
        nongsan = 0,
        vatpham = 1,
    }

    /// <summary>One line of a mission: the item and the units required.</summary>
    public sealed class itemnv
    {
        public Loai loai;
        /// <summary>Crop kind for <see cref="Loai.nongsan"/>, goods row for <see cref="Loai.vatpham"/>.</summary>
        public int idItem;
        public int soluong;
    }

    /// <summary>One mission: names, lines and the reward paid at delivery.</summary>
    public sealed class mangNV
    {
        public string ten = "";
        public string name = "";
        public itemnv[] item = [];
        public int kinhnghiem;
        public int vang;
    }
}
