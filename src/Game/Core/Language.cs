using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The language rule: Vietnamese when the system language is Vietnamese, English for every other
/// language and when none is known. The system language is read each time a text is chosen.
/// </summary>
public static class Language
{
    public static bool IsVietnamese(Runtime runtime) =>
        string.Equals(runtime.Language.Code, "vi", StringComparison.OrdinalIgnoreCase);

    public static string Pick(Runtime runtime, string vni, string eng)
    {
        var vietnamese = IsVietnamese(runtime);
        Said(runtime).Remember(vni, eng, vietnamese);
        var shown = vietnamese ? vni : eng;
        Label.LastChosen = (shown, vni, eng);
        return shown;
    }

    /// <summary>
    /// Changes the language of a running game ("vi" or "en") and puts the other language on every text
    /// of the scene that was chosen by the language rule: labels of open dialogs and closed ones alike.
    /// A text made afresh each time it is shown (a countdown) follows by itself.
    /// </summary>
    public static void Switch(Runtime runtime, string code)
    {
        if (runtime.Language is not Engine.Ports.FixedLanguage port) return;
        var was = IsVietnamese(runtime);
        port.Code = code;
        var now = IsVietnamese(runtime);
        if (was == now || runtime.Scene == null) return;
        var said = Said(runtime);
        foreach (var o in runtime.Scene.AllObjects())
        {
            var label = o.GetComponent<Label>();
            if (label == null) continue;
            // The label's own pair when it has one; else whatever pair the text was last shown in.
            if (label.Languages is var (vni, eng)) label.Text = Pick(runtime, vni, eng);
            else if (said.Other(label.Text, was) is string other) label.Text = other;
        }
    }

    // Every pair of texts the game has shown, per running game: what lets a change of language find the
    // other language of a label without each screen keeping both.
    private static readonly ConditionalWeakTable<Runtime, SaidTexts> SaidBy = new();

    private static SaidTexts Said(Runtime runtime) => SaidBy.GetValue(runtime, _ => new SaidTexts());

    /// <summary>The pairs of texts shown so far, found by either text.</summary>
    private sealed class SaidTexts
    {
        // A texts' table is bounded by the game's own texts and the numbers put in them; the cap only
        // guards against a text that grows without end, which is then left as it was on a switch.
        private const int Most = 20000;
        private readonly Dictionary<string, string> toEnglish = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> toVietnamese = new(StringComparer.Ordinal);

        public void Remember(string vni, string eng, bool vietnamese)
        {
            if (vni == eng || toEnglish.Count >= Most) return;
            // The text now shown decides: the same English words may stand for two Vietnamese ones.
            if (vietnamese) toEnglish[vni] = eng;
            else toVietnamese[eng] = vni;
            toEnglish.TryAdd(vni, eng);
            toVietnamese.TryAdd(eng, vni);
        }

        public string? Other(string text, bool fromVietnamese) =>
            (fromVietnamese ? toEnglish : toVietnamese).TryGetValue(text, out var other) ? other : null;
    }

    /// <summary>
    /// The two-letter language of a POSIX locale environment, by the gettext rule: LANGUAGE, a list such
    /// as "fr:vi:en", comes first, and its first entry in a language the game has texts for decides
    /// (with none such, its first entry); otherwise the first of LC_ALL, LC_MESSAGES and LANG that is set.
    /// As gettext does, LANGUAGE counts only under a real locale: with the plain "C" (or "POSIX") locale,
    /// or none set, it is passed over. "vi_VN.UTF-8" gives "vi"; "" when nothing is known.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> env)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            locale = v;
            break;
        }
        if (locale == null || locale is "C" or "POSIX") return "";

        var list = (env("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(Code).Where(c => c.Length > 0).ToList();
        var known = list.FirstOrDefault(c => c is "vi" or "en");
        if (known != null) return known;
        if (list.Count > 0) return list[0];
        return Code(locale);
    }

    private static string Code(string locale)
    {
        if (locale is "C" or "POSIX") return "";
        var cut = locale.IndexOfAny(['_', '.', '@', '-']);
        return (cut >= 0 ? locale[..cut] : locale).ToLowerInvariant();
    }
}
