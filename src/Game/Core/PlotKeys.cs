using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// The store keys of plots, and a plot's name, from its number (1, 2, 3 ...) or its name. Every save holds
/// these exact strings; the numbering is the one "slodat0" hands out.
/// </summary>
public static class PlotKeys
{
    /// <summary>The plots owned, 6 at the start: what the next plot's price is reckoned from.</summary>
    public const string Owned = "odat";

    /// <summary>The last plot number handed out (the first start's six included).</summary>
    public const string Serial = "slodat0";

    /// <summary>The name of plot <paramref name="n"/>, which its growth keys end in: "odat7".</summary>
    public static string Name(int n) => "odat" + Number(n);

    /// <summary>Where plot <paramref name="n"/> stands: "xodat07", "yodat07" (the 0 is the plot's building kind).</summary>
    public static string X(int n) => "xodat0" + Number(n);

    public static string Y(int n) => "yodat0" + Number(n);

    /// <summary>The crop kind growing on the plot named <paramref name="plot"/>.</summary>
    public static string Crop(string plot) => "idodat" + plot;

    /// <summary>The growing seconds the crop had left at <see cref="Stamp"/>.</summary>
    public static string Left(string plot) => "timeodat" + plot;

    /// <summary>The clockSeconds of the last growth tick.</summary>
    public static string Stamp(string plot) => "timethoat" + plot;

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
