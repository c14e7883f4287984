using FarmIsland.Engine;

namespace FarmIsland.Game;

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
    /// The two-letter language of a POSIX locale environment (LC_ALL, LC_MESSAGES, LANG, LANGUAGE
    /// in that order of precedence), e.g. "vi_VN.UTF-8" gives "vi"; "" when none is set.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> env)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v) || v is "C" or "POSIX") continue;
            var code = v.Split(':')[0];
            var cut = code.IndexOfAny(['_', '.', '@', '-']);
            if (cut >= 0) code = code[..cut];
            return code.ToLowerInvariant();
        }
        return "";
    }
}
