using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// The store keys of animals, and an animal's name, from its kind and its number of the kind (1, 2, 3 ...)
/// or its name. Every save holds these exact strings. The two numbers are joined with nothing between
/// them, which stays unambiguous while the catalogue has fewer than ten kinds of animal.
/// </summary>
public static class AnimalKeys
{
    /// <summary>How many of kind <paramref name="kind"/> are owned: what the next one's price is reckoned from.</summary>
    public static string Owned(int kind) => "vatnuoi" + Number(kind);

    /// <summary>How many of the kind the level allows.</summary>
    public static string Most(int kind) => "vatnuoimax" + Number(kind);

    /// <summary>The last number of the kind handed out.</summary>
    public static string Serial(int kind) => "slvatnuoi" + Number(kind);

    /// <summary>The name of animal <paramref name="n"/> of kind <paramref name="kind"/>, which its keys end in: "vatnuoi21".</summary>
    public static string Name(int kind, int n) => "vatnuoi" + Number(kind) + Number(n);

    /// <summary>Where the animal stands.</summary>
    public static string X(int kind, int n) => "xvatnuoi" + Number(kind) + Number(n);

    public static string Y(int kind, int n) => "yvatnuoi" + Number(kind) + Number(n);

    /// <summary>The seconds the animal named <paramref name="animal"/> had left of its batch at <see cref="Stamp"/>.</summary>
    public static string Left(string animal) => "time" + animal;

    /// <summary>The clockSeconds at which <see cref="Left"/> was saved.</summary>
    public static string Stamp(string animal) => "timedung" + animal;

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
