using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// The store keys of factories, and a factory's name, from its kind (1 to 7) and its number of the kind
/// (1, 2, 3 ...). Every save holds these exact strings. A factory's production keys all end in its
/// <see cref="Suffix"/>, the kind followed by the number. Like every kind's keys, they sit with the game's
/// state: the shop, placing and the start read them as much as the factories do.
/// </summary>
public static class FactoryKeys
{
    /// <summary>The factory kind picked in the shop, waiting to be put down.</summary>
    public const string Picked = "choncongtrinh";

    /// <summary>The name of the factory whose dialog is open.</summary>
    public const string Open = "chonnhamay";

    /// <summary>How many of kind <paramref name="kind"/> are owned: which of its three prices comes next.</summary>
    public static string Owned(int kind) => "congtrinh" + Number(kind);

    /// <summary>How many of the kind the level allows.</summary>
    public static string Most(int kind) => "congtrinhmax" + Number(kind);

    /// <summary>The last number of the kind handed out.</summary>
    public static string Serial(int kind) => "slnhamay" + Number(kind);

    /// <summary>The name of factory <paramref name="n"/> of kind <paramref name="kind"/>: "nhamay12".</summary>
    public static string Name(int kind, int n) => "nhamay" + Suffix(kind, n);

    /// <summary>Where the factory stands (its block's lowest corner).</summary>
    public static string X(int kind, int n) => "xnhamay" + Suffix(kind, n);

    public static string Y(int kind, int n) => "ynhamay" + Suffix(kind, n);

    /// <summary>The end of every production key of the factory: its kind followed by its number, "12".</summary>
    public static string Suffix(int kind, int n) => Number(kind) + Number(n);

    /// <summary>The goods row waiting at queue <paramref name="position"/> (1 to 3; 1 is being made) of the factory whose keys end in <paramref name="suffix"/>.</summary>
    public static string Queued(string suffix, int position) => "sanxuat" + Number(position) + suffix;

    /// <summary>The goods row finished in product slot <paramref name="slot"/> (1 to 3), waiting to be collected.</summary>
    public static string Made(string suffix, int slot) => "sanpham" + Number(slot) + suffix;

    /// <summary>The seconds left of the item being made, at <see cref="Stamp"/>.</summary>
    public static string Left(string suffix) => "timegoc1" + suffix;

    /// <summary>The clockSeconds of the last production tick.</summary>
    public static string Stamp(string suffix) => "timethoat" + suffix;

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
