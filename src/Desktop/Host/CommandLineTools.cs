using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Host;

/// <summary>The command-line tools: save export and import, the art sheet and the sound dump.</summary>
public static class CommandLineTools
{
    /// <summary>
    /// Writes the save as text to <paramref name="file"/>. A regular file (or none) is written beside
    /// under a scratch name and renamed over, so it is whole or as it was; a link is followed to the file
    /// it names and left a link. Anything else that exists, a device, a pipe or a terminal
    /// (<c>/dev/stdout</c>), is written through and never renamed over.
    /// </summary>
    public static int ExportSave(string dataDir, string file)
    {
        if (Directory.Exists(file))
        {
            Console.Error.WriteLine($"Cannot export to {file}: it is a folder. Give the name of a file to write.");
            return 2;
        }
        var through = FileKind.IsSpecial(file);
        // A link to a file (or to none yet) is replaced at the end of the links, never itself.
        var target = !through && new FileInfo(file).LinkTarget != null ? File.ResolveLinkTarget(file, returnFinalTarget: true)?.FullName ?? file : file;
        var folder = Path.GetDirectoryName(Path.GetFullPath(target));
        if (!through && folder != null && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Cannot export to {file}: the folder {folder} does not exist.");
            return 2;
        }
        // A backup only reads: it must work on a save the player made read-only, and it leaves the save
        // folder exactly as it was. Only where there is no save yet does it start the empty one it exports.
        var entries = SqliteSaveStore.ReadOnly(dataDir, FarmGame.Save);
        string source;
        if (entries == null)
        {
            using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
            entries = [.. store.Entries()];
            source = store.FilePath;
        }
        else
        {
            source = Path.Combine(Path.GetFullPath(dataDir), SqliteSaveStore.FileName);
        }
        try
        {
            if (through)
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
                SaveText.Write(entries, stream);
            }
            else
            {
                SaveText.ExportFile(entries, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(through
                ? $"Cannot export to {file}: {e.Message} The save is unchanged."
                : $"Cannot export to {file}: {e.Message} Nothing was written there; the save is unchanged.");
            return WriteFailed;
        }
        // Through a pipe or onto the terminal the backup is the output, so the word that it went well
        // goes to the error output, beside any refusal.
        (through ? Console.Error : Console.Out).WriteLine($"Exported {entries.Count} keys from {source} to {file}.");
        return 0;
    }

    /// <summary>Exit code when a file or the save cannot be written (a full disk, a read-only folder).</summary>
    public const int WriteFailed = 7;

    public static int ImportSave(string dataDir, string file, bool force)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine(Directory.Exists(file) ? $"{file} is a folder, not a save file." : $"The file {file} does not exist.");
            return 2;
        }
        SaveText.FileContent content;
        try
        {
            content = SaveText.ReadFile(file, force);
        }
        catch (SaveTextFormatException e)
        {
            Console.Error.WriteLine($"{e.Message} The save is unchanged.");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot read {file}: {e.Message}");
            return 2;
        }
        using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
        if (!force && store.Count > 0 && !content.Entries.Any(e => store.HasKey(e.Key)))
        {
            // Not one key of the island would be left: an empty backup ("# 0 keys") or another program's
            // file would wipe it. Said once, and done only when asked for.
            Console.Error.WriteLine($"{file} holds none of the {store.Count} keys of the save in {store.Folder} ({content.Entries.Count} keys of its own): "
                + "importing it would remove the whole island. The save is unchanged; give --force to import it all the same.");
            return 2;
        }
        store.ReplaceAll(content.Entries);
        store.CommitFrame();
        if (!content.Counted)
        {
            Console.WriteLine($"{file} has no closing key count (a backup from before it existed): every line read correctly, "
                + "but a file cut short at the end of a line cannot be told from a whole one.");
        }
        Console.WriteLine($"Imported {content.Entries.Count} keys into {store.FilePath}.");
        return 0;
    }

    public static int ArtSheet(string file)
    {
        Art.ArtSheet.Render(file);
        Console.WriteLine($"Wrote the art sheet to {file}.");
        return 0;
    }

    public static int SoundDump(string dir)
    {
        if (!MakeFolder("--sound-dump", dir, "the sounds")) return 2;
        Audio.SoundBank.WriteAll(dir);
        Console.WriteLine($"Wrote every sound clip to {dir}.");
        return 0;
    }

    /// <summary>The icon files a release build installs (see ./package).</summary>
    public static int AppIcons(string dir)
    {
        if (!MakeFolder("--app-icons", dir, "the icons")) return 2;
        foreach (var (name, bytes) in Art.AppIcon.Files())
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
        Console.WriteLine($"Wrote the game's icons to {dir}.");
        return 0;
    }

    /// <summary>Every emoji glyph the art uses, made in advance for a release build to carry.</summary>
    public static int EmojiSheet(string file)
    {
        Art.ArtAtlas.Build();
        var count = Art.Emoji.WriteSheet(file);
        Console.WriteLine($"Wrote {count} emoji glyphs to {file}.");
        return 0;
    }

    private static bool MakeFolder(string option, string dir, string what)
    {
        try
        {
            Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(File.Exists(dir) ? $"{option} {dir} is a file; give a folder to write {what} into." : $"{option} cannot make the folder {dir}: {e.Message}");
            return false;
        }
    }
}
