using FarmIsland.Desktop.Cli;
using FarmIsland.Desktop.Host;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Desktop;

/// <summary>Entry point of the desktop build: parses the command line and runs the game or a tool.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Diagnostics.FrameStats.Mark("main");
        WindowsConsole.AttachToParent();
        NativeHeap.UseFewArenas();
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Version)
        {
            Console.WriteLine(CrashReport.Version);
            return 0;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.UsageFor(Options.CommandName(SystemConventions.Current.System, Environment.GetEnvironmentVariable)));
            return 0;
        }
        try
        {
            return Run(options);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (SaveFolderInUseException e)
        {
            Console.Error.WriteLine($"Farm Island is already running with the save folder {Path.GetDirectoryName(e.FilePath)}. Close it first.");
            return 3;
        }
        catch (SaveNotWritableException e)
        {
            Console.Error.WriteLine(e.Message + " Farm Island cannot start without a save it can write: make the folder writable, free some disk space, or give another with --data-dir.");
            return CommandLineTools.WriteFailed;
        }
        catch (Exception e) when (SqliteSaveStore.IsWriteFailure(e))
        {
            // A commit failed during play (a full disk, say): the frames before it are on disk.
            Console.Error.WriteLine(NotWritable($"The save in {crashFolder} could not be written ({e.Message})."));
            return CommandLineTools.WriteFailed;
        }
        catch (SaveStoreException e)
        {
            Console.Error.WriteLine($"The save file {e.FilePath} cannot be used: {e.Message}");
            Console.Error.WriteLine("It has been left exactly as it was. Move it away to start a new island, or restore a backup with import-save.");
            return 4;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"The game's content data is broken: {e.Message}");
            return 5;
        }
        catch (Exception e)
        {
            // Anything else is the game's own fault: the frame was rolled back before it got here.
            Console.Error.WriteLine(CrashReport.Write(crashLog, e));
            return InternalFault;
        }
    }

    private static string NotWritable(string what) =>
        what + " Farm Island stopped so that nothing more is lost: the island is saved up to the last moment that could be written. "
        + "Free some disk space, or make the save folder writable, and start again.";

    /// <summary>The save folder the command line names, or the default one; refused when it cannot be a folder.</summary>
    private static string DataDir(Options options)
    {
        if (options.DataDir is not string dir)
            return SystemConventions.Current.SaveFolder ?? throw new OptionsException(SystemConventions.Current.NoSaveFolder);
        for (var d = Path.GetFullPath(dir); d != null; d = Path.GetDirectoryName(d))
        {
            if (File.Exists(d))
                throw new OptionsException(d == Path.GetFullPath(dir) ? $"--data-dir {dir} is a file, not a folder." : $"--data-dir {dir} cannot be a folder: {d} is a file.");
        }
        return dir;
    }

    /// <summary>Exit code of a run stopped by a fault of the game itself (the crash log says which).</summary>
    public const int InternalFault = 8;

    // The save folder of the running game; null until a save is open.
    private static string? crashFolder;

    // Where a fault of the game is written down; null until the save folder is known.
    private static string? crashLog;

    private static double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    private static int Run(Options options)
    {
        if (options.ArtSheet != null) return CommandLineTools.ArtSheet(options.ArtSheet);
        if (options.SoundDump != null) return CommandLineTools.SoundDump(options.SoundDump);
        if (options.AppIcons != null) return CommandLineTools.AppIcons(options.AppIcons);
        if (options.EmojiSheet != null) return CommandLineTools.EmojiSheet(options.EmojiSheet);
        var dataDir = DataDir(options);
        crashLog = SystemConventions.Current.CrashLog(options.DataDir != null ? dataDir : null);
        if (options.Command == "export-save") return CommandLineTools.ExportSave(dataDir, options.CommandFile!);
        if (options.Command == "import-save") return CommandLineTools.ImportSave(dataDir, options.CommandFile!, options.Force);
        options.ReadScript();
        var settings = SettingsFile.Open(SettingsFile.DefaultPath(), Console.Error);

        if (options.Headless)
        {
            if (options.RunSeconds == null && options.ScriptFile == null)
                throw new OptionsException("--headless needs --run-seconds or --script, so that the run ends.");
            using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
            crashFolder = store.Folder;
            using var session = new GameSession(options, store, new SilentAudio(), Console.Out, settings.Settings);
            session.Start();
            while (!session.Finished)
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                session.Frame(GameSession.FixedFrame);
                session.Stats.AddFrame(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds, Ms(session.TimedStore.TakeTicks()));
            }
            session.Store.CommitFrame();
            session.ReportStats(Console.Out, "headless");
            return 0;
        }

        if (!SystemConventions.Current.DisplayAvailable)
        {
            Console.Error.WriteLine(SystemConventions.Current.NoDisplay);
            return 6;
        }
        // The save is opened, the content read and the loading screen's fonts and pictures made on
        // workers while the window opens, which keeps the main thread busy for a quarter of a second.
        // A second game on a save folder in use stops before its window opens.
        SqliteSaveStore.ThrowIfInUse(dataDir, FarmGame.Save);
        var placement = new WindowPlacement(options, settings.Settings);
        Art.ArtScale.UiDetail = placement.UiDetail;
        var opening = Task.Run(() => SqliteSaveStore.Open(dataDir, FarmGame.Save));
        DesktopAssets.Prepare(opening);
        GameSession.PreloadContent();
        placement.Open(options.Multisampling);
        Diagnostics.FrameStats.Mark("window");
        SqliteSaveStore save;
        try
        {
            save = opening.GetAwaiter().GetResult();
        }
        catch
        {
            // A save the game cannot have (another game holds the folder, say) closes the window again.
            WindowHost.CloseWindow();
            throw;
        }
        Diagnostics.FrameStats.Mark("save");
        crashFolder = save.Folder;
        try
        {
            return new WindowHost(placement).Run(options, audio => new GameSession(options, save, audio, Console.Out, settings.Settings));
        }
        catch
        {
            // The frames committed so far are written out and the save folder is let go; a frame that
            // failed half-way was already undone, and nothing a drawing fault left behind is kept.
            save.RollbackFrame();
            save.Dispose();
            throw;
        }
    }
}
