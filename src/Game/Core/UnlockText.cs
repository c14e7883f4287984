using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// What the game says about something the player's level does not reach yet: a factory recipe, or a
/// crop, animal, building or decoration in the shop. One wording everywhere, so the player learns it once.
/// </summary>
public static class UnlockText
{
    public static string Vni(int level) => "Mở khóa ở cấp độ " + level.ToString(CultureInfo.InvariantCulture);

    public static string Eng(int level) => "Unlock at level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first of <paramref name="levels"/> above <paramref name="level"/>, or null once all are reached.</summary>
    public static int? Next(int level, params int[] levels)
    {
        foreach (var l in levels)
        {
            if (l > level) return l;
        }
        return null;
    }
}
