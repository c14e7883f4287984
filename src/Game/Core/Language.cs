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

    public static string Pick(Runtime runtime, string vni, string eng) => IsVietnamese(runtime) ? vni : eng;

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
