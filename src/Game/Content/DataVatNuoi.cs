namespace FarmIsland.Game.Content;

/// <summary>The animal catalogue: one <see cref="VatNuoi"/> record per animal kind, indexed by the kind number.</summary>
public sealed class DataVatNuoi
{
    /// <summary>Animal kinds 0..4; kind K's product is counted under warehouse goods row K.</summary>
    public VatNuoi[] data = [];

    /// <summary>One animal kind: names, production period, the six levels that each allow one more animal, prices and pictures.</summary>
    public sealed class VatNuoi
    {
        public string ten = "";
        public string name = "";
        public string sanpham = "";
        public string product = "";
        /// <summary>Seconds from one product to the next.</summary>
        public int time;
        // Each level-up to one of these levels allows one more animal of the kind; a level named twice allows two.
        public int capmo1;
        public int capmo2;
        public int capmo3;
        public int capmo4;
        public int capmo5;
        public int capmo6;
        /// <summary>Price of the first animal; every animal already bought adds 60 gold to the next one.</summary>
        public int giamua;
        public int giaban;
        /// <summary>Experience paid at purchase and again with every collected product.</summary>
        public int exp;
        public int sanluong;
        public int nangluong;
        public string iconshop = "";
        public string iconsanpham = "";
        /// <summary>Template name of the animal spawned on the island: "animal" + kind.</summary>
        public string vatnuoi = "";
    }
}
