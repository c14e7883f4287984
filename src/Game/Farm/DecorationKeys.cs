using System.Globalization;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Farm;

/// <summary>
/// The name and the store keys of a decoration, from its kind and number. They used to join the two
/// numbers with nothing between them, so kind 1 number 11 and kind 11 number 1 both came out as "111"
/// and shared a position, a facing and a sold mark. A decoration whose kind and number are both one
/// digit keeps that form, which every save already holds; any other is joined with an underscore
/// ("trangtri11_1", "trangtri1_11"), which no two decorations can share.
/// </summary>
public static class DecorationKeys
{
    /// <summary>Object numbers a kind may have handed out (sold decorations included) that a start still looks at.</summary>
    public const int MostNumbers = 100_000;

    /// <summary>What tells one decoration from every other: "32" for kind 3 number 2, "11_1" for kind 11 number 1.</summary>
    public static string Of(int kind, int n) =>
        kind is >= 0 and <= 9 && n is >= 0 and <= 9 ? Legacy(kind, n) : Number(kind) + "_" + Number(n);

    /// <summary>The form that earlier saves used for every decoration: the two numbers side by side.</summary>
    public static string Legacy(int kind, int n) => Number(kind) + Number(n);

    /// <summary>The last number of kind <paramref name="kind"/> handed out.</summary>
    public static string Serial(int kind) => "sltrangtri" + Number(kind);

    public static string Name(int kind, int n) => "trangtri" + Of(kind, n);
    public static string X(int kind, int n) => XOf(Of(kind, n));
    public static string Y(int kind, int n) => YOf(Of(kind, n));
    public static string Sold(int kind, int n) => SoldOf(Of(kind, n));
    public static string Mirror(int kind, int n) => MovableObject.MirrorKey(Name(kind, n));

    /// <summary>
    /// Gives every decoration that a save made before the underscore lists under the old joined form a
    /// copy of its keys under its own form, once (a decoration that has its own position already is left
    /// alone). Where two decorations of that save share the old form, the save holds one position, facing
    /// and sold mark for both, and both take them: they cannot be told apart, but from now on each keeps
    /// its own. The old keys stay as they were.
    /// </summary>
    public static void Upgrade(ISaveStore store, int kinds)
    {
        for (var k = 0; k < kinds; k++)
        {
            if (!store.HasKey(Serial(k))) continue;
            // Capped before the loop, as the rebuild caps it: a planted count must not make a start last minutes.
            var count = Math.Clamp(store.GetInt(Serial(k)), 0, MostNumbers);
            for (var n = 1; n <= count; n++)
            {
                var own = Of(k, n);
                var old = Legacy(k, n);
                if (own == old || store.HasKey(XOf(own))) continue;
                CopyFloat(store, XOf(old), XOf(own));
                CopyFloat(store, YOf(old), YOf(own));
                CopyInt(store, SoldOf(old), SoldOf(own));
                CopyInt(store, MirrorOf(old), MirrorOf(own));
            }
        }
    }

    private static void CopyFloat(ISaveStore store, string from, string to)
    {
        if (store.HasKey(from)) store.SetFloat(to, store.GetFloat(from));
    }

    private static void CopyInt(ISaveStore store, string from, string to)
    {
        if (store.HasKey(from)) store.SetInt(to, store.GetInt(from));
    }

    // The keys by what tells the decoration apart, in its own form or the old joined one.
    private static string XOf(string id) => "xtrangtri" + id;
    private static string YOf(string id) => "ytrangtri" + id;
    private static string SoldOf(string id) => "huytrangtri" + id;
    private static string MirrorOf(string id) => MovableObject.MirrorKey("trangtri" + id);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
