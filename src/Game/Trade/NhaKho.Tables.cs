namespace FarmIsland.Game.Trade;

// The warehouse's two tables and their record types. They are also the recipe book of the factories.
// The warehouse behaviour is another part of this class.
public partial class NhaKho
{
    /// <summary>Crop rows 0..21, in crop kind order.</summary>
    public kho[] nongsan = [];

    /// <summary>Goods rows 0..39: rows 0..4 are the animal products, rows 5..39 the factory goods, five per factory kind.</summary>
    public kho[] vatpham = [];

    /// <summary>One warehouse row: picture, names, count key number, sale price and, for goods, the recipe.</summary>
    public sealed class kho
    {
        public string icon = "";
        public string ten = "";
        public string name = "";
        /// <summary>Number of the count key "slvatpham" + id; equal to the row in this game.</summary>
        public int id;
        /// <summary>Gold per unit sold; crops sell at their catalogue giaban instead.</summary>
        public int giatien;
        public int capmo;
        /// <summary>Minutes a factory needs for one unit.</summary>
        public int time;
        public NguyenLieu[] soNL = [];
    }

    /// <summary>One ingredient of a recipe: a crop kind or a goods row, and how many units one product uses.</summary>
    public sealed class NguyenLieu
    {
        public bool checkNS;
        public int idNguyenLieu;
        public int soluong;
    }
}
