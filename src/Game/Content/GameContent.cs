namespace FarmIsland.Game.Content;

/// <summary>
/// Every table of the game's content data in one object, under the names the game uses for them:
/// the four catalogues of <c>ManagerData</c>, the warehouse's two tables, the mission table,
/// the level-up icons and the two order-board level tables.
/// </summary>
public sealed class GameContent
{
    public const int CropCount = 22;
    public const int AnimalCount = 5;
    public const int BuildingCount = 8;
    public const int DecorationCount = 13;
    public const int GoodsCount = 40;
    public const int MinMissionCount = 63;
    public const int MinLevelCount = 60;

    /// <summary>Goods rows 0..4 are the animal products; factory kind K makes rows 5K..5K + 4.</summary>
    public const int FirstFactoryGood = 5;
    public const int GoodsPerFactory = 5;

    public DataNongSan ns = new();
    public DataVatNuoi vn = new();
    public DataCongTrinh ct = new();
    public DataTrangTri tt = new();
    public NhaKho.kho[] nongsan = [];
    public NhaKho.kho[] vatpham = [];
    public DialogMission.mangNV[] nv = [];
    public BatDauGame.lencap[] lc = [];

    /// <summary>
    /// Order cards shown ("sodh"), as steps by level. The step at level 1 is the value a new store starts with;
    /// the others are what a level-up to that level writes.
    /// </summary>
    public LevelStep[] sodh = [];

    /// <summary>Mission pool size ("soluongdh"), as steps by level, in the same manner as <see cref="sodh"/>.</summary>
    public LevelStep[] soluongdh = [];

    /// <summary>The step a level-up to <paramref name="level"/> writes, or null when that level changes nothing.</summary>
    public static LevelStep? StepFor(LevelStep[] table, int level)
    {
        foreach (LevelStep step in table)
        {
            if (step.Level == level)
                return step;
        }
        return null;
    }

    /// <summary>The value in force at <paramref name="level"/>: that of the last step at or below it (0 before the first).</summary>
    public static int ValueAt(LevelStep[] table, int level)
    {
        int value = 0;
        int best = int.MinValue;
        foreach (LevelStep step in table)
        {
            if (step.Level <= level && step.Level > best)
            {
                best = step.Level;
                value = step.Value;
            }
        }
        return value;
    }

    /// <summary>
    /// The level at which mission <paramref name="index"/> can first be on the board: mission 0 is the first order of a
    /// new game, the others enter the pool at the first level whose pool size reaches their index.
    /// int.MaxValue when the pool never grows that far.
    /// </summary>
    public int MissionPoolLevel(int index)
    {
        if (index == 0)
            return 1;
        int first = int.MaxValue;
        foreach (LevelStep step in soluongdh)
        {
            if (step.Value >= index && step.Level < first)
                first = step.Level;
        }
        return first;
    }
}
