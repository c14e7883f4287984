/*
 * Loads each typeface from its fixed path when its property is first read, then hands the same
 * shared instance to later callers on any thread, so a caller must not dispose it.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>The two system fonts the art uses: Noto Color Emoji for food, animals and icons, Noto Sans Bold for text.</summary>
internal static class ArtFonts
{
    public const string EmojiPath = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";

    /// <summary>
    /// The Lazy keeps an exception from Load as well, so after one failure each later read throws
    /// it again without looking at the file.
    /// </summary>
    private static readonly Lazy<SKTypeface> EmojiFace = new(() => Load(EmojiPath), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(BoldPath), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Emoji => EmojiFace.Value;

    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"The art needs the font {path} (Debian packages fonts-noto-color-emoji and fonts-noto-core).", path);
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"The font {path} could not be read.");
    }
}
