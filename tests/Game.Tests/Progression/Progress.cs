using FarmIsland.Engine;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

/// <summary>Shorthands the progression tests share: the header as the player reads it, and levelling up.</summary>
internal static class Progress
{
    public static (string Level, string Exp, string Energy, string Gold, string Diamonds, float Bar) Header(GameHarness h) => (
        h.Get<Label>("txtlevel").Text,
        h.Get<Label>("txtexp").Text,
        h.Get<Label>("txtnangluong").Text,
        h.Get<Label>("txtvang").Text,
        h.Get<Label>("txtkimcuong").Text,
        h.Get<Image>("imgLevel").FillAmount);

    /// <summary>Gives exactly the experience still missing for the next level (none when a surplus already reaches it).</summary>
    public static void LevelUp(GameHarness h)
    {
        var need = (long)h.Store.GetInt("kinhnghiemmax") - h.Store.GetInt("kinhnghiem");
        BatDauGame.instance.tangkinhnghiem((int)Math.Max(0, need));
    }

    /// <summary>Levels up from a new store until the given level, closing the dialog each time.</summary>
    public static void LevelUpTo(GameHarness h, int level)
    {
        while (h.Store.GetInt("level") < level)
        {
            LevelUp(h);
            BatDauGame.instance.dongdialog();
        }
    }

    /// <summary>The shown icon slots of the level-up dialog, in slot order.</summary>
    public static List<string?> ShownIcons() =>
        BatDauGame.instance.iconNew.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<Image>().Picture).ToList();
}
