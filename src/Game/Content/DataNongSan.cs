namespace FarmIsland.Game.Content;

/// <summary>The crop catalogue: one <see cref="NongSan"/> record per crop kind, indexed by the kind number.</summary>
public sealed class DataNongSan
{
    /// <summary>Crop kinds 0..21; a kind's number is its position here, in the warehouse and in the save keys.</summary>
    public NongSan[] data = [];

    /// <summary>One crop kind: its names, growing time, prices, yield, energy cost and pictures.</summary>
    public sealed class NongSan
    {
        public string ten = "";
        public string name = "";
        public string sanpham = "";
        public string product = "";
        /// <summary>Growing time in seconds; the shop shows it in whole minutes.</summary>
        public int time;
        public int capmo;
        /// <summary>Gold paid for each planting. The shop shows crop 0 as free, so its value stays 0.</summary>
        public int giamua;
        public int giaban;
        public int exp;
        public int sanluong;
        public int nangluong;
        public string gd1 = "";
        public string gd2 = "";
        public string gd3 = "";
        public string iconshop = "";
        public string iconsanpham = "";
    }
}
