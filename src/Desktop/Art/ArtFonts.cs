using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The fonts the game draws with: Noto Color Emoji for food, animals and icons, Noto Sans (bold and
/// regular) for text. A release build carries them in a <c>fonts</c> folder beside the program, so
/// that it looks the same on a machine that lacks them; a build from the sources reads Debian's.
/// </summary>
internal static class ArtFonts
{
    private const string Debian = "/usr/share/fonts/truetype/noto/";

    public static readonly string EmojiPath = Locate("NotoColorEmoji.ttf");
    public static readonly string BoldPath = Locate("NotoSans-Bold.ttf");
    public static readonly string RegularPath = Locate("NotoSans-Regular.ttf");

    /// <summary>The folder of the fonts a release build carries.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>
    /// The Lazy keeps an exception from Load as well, so after one failure each later read throws
    /// it again without looking at the file.
    /// </summary>
    private static readonly Lazy<SKTypeface> EmojiFace = new(() => Load(EmojiPath), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(BoldPath), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Emoji => EmojiFace.Value;

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>The build's own copy of the font when it carries one, else the system's.</summary>
    private static string Locate(string fileName)
    {
        var bundled = Path.Combine(BundledFolder, fileName);
        return File.Exists(bundled) ? bundled : Debian + fileName;
    }

    private static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"The art needs the font {path} (Debian packages fonts-noto-color-emoji and fonts-noto-core).", path);
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"The font {path} could not be read.");
    }
}
