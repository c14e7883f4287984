namespace FarmIsland.Game.Content;

/// <summary>The decoration catalogue: one <see cref="Trangtri"/> record per decoration kind 0..12.</summary>
public sealed class DataTrangTri
{
    public Trangtri[] data = [];

    /// <summary>One decoration kind: names, currency, unlock level, price, rewards, pictures and sale refund.</summary>
    public sealed class Trangtri
    {
        public string ten = "";
        public string name = "";
        /// <summary>True: price and refund are in diamonds; false: in gold.</summary>
        public bool loaitien;
        public int capmo1;
        public int giamua;
        public int exp;
        public int nangluong;
        public string iconshop = "";
        /// <summary>Template name of the decoration spawned on the island: "deco" + kind.</summary>
        public string vatpham = "";
        public int giaban;
    }
}
