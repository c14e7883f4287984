using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Host;

/// <summary>The command-line tools: save export and import, the art sheet and the sound dump.</summary>
public static class CommandLineTools
{
    public static int ExportSave(string dataDir, string file)
    {
        using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
        SaveText.ExportFile(store, file);
        Console.WriteLine($"Exported {store.Entries().Count} keys from {store.FilePath} to {file}.");
        return 0;
    }

    public static int ImportSave(string dataDir, string file)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"The file {file} does not exist.");
            return 2;
        }
        IReadOnlyList<StoreEntry> entries;
        try
        {
            entries = SaveText.Parse(File.ReadAllText(file));
        }
        catch (SaveTextFormatException e)
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
            return 2;
        }
        using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
        store.ReplaceAll(entries);
        store.CommitFrame();
        Console.WriteLine($"Imported {entries.Count} keys into {store.FilePath}.");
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
        Audio.SoundBank.WriteAll(dir);
        Console.WriteLine($"Wrote every sound clip to {dir}.");
        return 0;
    }
}
