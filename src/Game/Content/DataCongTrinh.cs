namespace FarmIsland.Game.Content;

/// <summary>The building catalogue: entry 0 is the plot, entries 1..7 are the factory kinds.</summary>
public sealed class DataCongTrinh
{
    public CongTrinh[] data = [];

    /// <summary>One building kind: names, the three levels that each allow one more factory, the three step prices and its template.</summary>
    public sealed class CongTrinh
    {
        public string ten = "";
        public string name = "";
        public int capmo1;
        public int capmo2;
        public int capmo3;
        public int giamua1;
        public int giamua2;
        public int giamua3;
        public int exp;
        public int nangluong;
        public string iconshop = "";
        /// <summary>
        /// Template name "building" + kind. The number in it is the factory's <c>idNM</c>: the factory's
        /// object name is made from the catalogue row and its save keys from <c>idNM</c>, so the two must agree.
        /// </summary>
        public string congtrinh = "";
    }
}
