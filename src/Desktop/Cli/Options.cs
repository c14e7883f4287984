/*
 * Turns the command line into one checked set of choices for a run. Parse walks the arguments once
 * from left to right, fills an Options object through its private setters, and then checks the
 * rules that span several options. Whatever it refuses leaves as an OptionsException, whose
 * message is meant for the player. A script is only named while parsing; ReadScript has to be
 * called afterwards to read it and fill ScriptCommands. Numbers and dates are read with the
 * invariant culture, so a command line means the same under every system locale.
 */
using System.Globalization;

namespace FarmIsland.Desktop.Cli;

/// <summary>The command line of the desktop build: what to run and how to drive it without a person.</summary>
public sealed class Options
{
    /// <summary>
    /// Null when neither export-save nor import-save was given. Parse sets it together with
    /// CommandFile, so after a successful parse either both are set or both are null.
    /// </summary>
    public string? Command { get; private set; }
    public string? CommandFile { get; private set; }
    public string? DataDir { get; private set; }
    public string? Lang { get; private set; }
    /// <summary>
    /// Holds no time zone: it is parsed without any offset, which leaves its Kind Unspecified.
    /// </summary>
    public DateTime? Now { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public double? RunSeconds { get; private set; }
    public string? ScriptFile { get; private set; }

    /// <summary>The script's events, once <see cref="ReadScript"/> has read them.</summary>
    public List<ScriptCommand>? ScriptCommands { get; private set; }

    /// <summary>
    /// Reads and checks the script, once: a pipe (/dev/stdin, a shell's &lt;(...)) gives its text only to
    /// the first read, and a second read would find it empty and play nothing.
    /// </summary>
    public void ReadScript()
    {
        // ScriptCommands doubles as the mark that the script has been read. It is set only after
        // parsing succeeds, so a failed call leaves it null, and it also stays null when no script
        // was named.
        if (ScriptFile == null || ScriptCommands != null) return;
        string text;
        try
        {
            text = File.ReadAllText(ScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The existence checks run only after the read has failed, to choose the wording. The
            // directory check matters because File.Exists is false for a folder, which would
            // otherwise be reported as not existing.
            throw new OptionsException(File.Exists(ScriptFile) || Directory.Exists(ScriptFile)
                ? $"The script file {ScriptFile} cannot be read: {e.Message}"
                : $"The script file {ScriptFile} does not exist.");
        }
        // Outside the try block, so what the parser throws reaches the caller unchanged instead of
        // being reported as an unreadable file.
        ScriptCommands = Script.Parse(text, ScriptFile);
    }
    /// <summary>
    /// Kept in the order given on the command line, not sorted by time.
    /// </summary>
    public List<(double Time, string File)> Screenshots { get; } = new();
    public bool LogEvents { get; private set; }
    public string? ArtSheet { get; private set; }
    public string? SoundDump { get; private set; }
    public string? AppIcons { get; private set; }
    public string? EmojiSheet { get; private set; }
    /// <summary>
    /// These defaults look the same as a typed 1280x720; WindowGiven is what tells the two apart.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Whether --window named the size: then it wins over the size the window had last time.</summary>
    public bool WindowGiven { get; private set; }
    /// <summary>
    /// Stays 0 unless --skip-loading makes it 1.
    /// </summary>
    public int StartScene { get; private set; }
    public bool Multisampling { get; private set; }
    public bool DebugOverlays { get; private set; }
    public bool Stats { get; private set; }

    /// <summary>--idle-saver on|off: whether a window nobody touches, or one out of focus, draws fewer pictures, for this run whatever the settings say; null when not given.</summary>
    public bool? IdleSaver { get; private set; }
    /// <summary>
    /// Only a flag: Parse goes on after --help or --version, so a bad argument later on the line
    /// still throws.
    /// </summary>
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Force { get; private set; }

    /// <summary>The years --now accepts: a computer clock holds none before 1970, and a run needs room after.</summary>
    public const int EarliestYear = 1970, LatestYear = 9998;

    /// <summary>The widest and highest window asked for: what graphics cards can make a picture of.</summary>
    public const int LargestWindow = 16384;

    /// <summary>The help text, naming the game by <paramref name="command"/>, the way the player starts it.</summary>
    public static string UsageFor(string command) => Usage.Replace("COMMAND", command, StringComparison.Ordinal);

    /// <summary>
    /// How the player starts the game, for its help text: the source tree's ./play says so in
    /// FARM_ISLAND_COMMAND, else it is the command each release archive installs.
    /// </summary>
    public static string CommandName(Host.DesktopSystem system, Func<string, string?> env) =>
        env("FARM_ISLAND_COMMAND") is { Length: > 0 } given ? given : system switch
        {
            Host.DesktopSystem.Windows => "FarmIsland.exe",
            Host.DesktopSystem.MacOS => "\"Farm Island.app/Contents/MacOS/FarmIsland\"",
            _ => "farm-island",
        };

    /// <summary>
    /// UsageFor replaces each upper-case COMMAND in this text, so the word cannot be used here for
    /// anything else. The indentation of the closing quotes is cut from the lines, and a line of
    /// text indented less than that does not compile.
    /// </summary>
    private const string Usage = """
        Farm Island — an island farm game.

        usage: COMMAND [options]
               COMMAND export-save FILE [--data-dir DIR]
               COMMAND import-save FILE [--data-dir DIR] [--force]

        options:
          --data-dir DIR         save folder (default: the system's; on Linux $XDG_DATA_HOME/farm-island or ~/.local/share/farm-island)
          --lang vi|en           language of the texts (default: the one chosen in the settings, else the system's)
          --now YYYY-MM-DDTHH:MM:SS
                                 start the local clock at this moment; it then runs with game time
          --seed N               seed of the random numbers
          --headless             no window and no sound; fixed 1/60 s frames as fast as the CPU allows
          --run-seconds N        end cleanly after N seconds of game time
          --script FILE          input events, one a line: T tap X Y | T press X Y | T move X Y |
                                 T release X Y | T drag X1 Y1 X2 Y2 SECONDS | T wheel DELTA X Y |
                                 T key NAME | T tap-object NAME | T screenshot FILE
                                 (T in game seconds; X Y in pixels of the 1280x720 window)
          --screenshot T:FILE    save a PNG of the window at game time T (repeatable; needs a window)
          --log-events           print a line for every message, sound, scene and dialog
          --skip-loading         start on the island (scene 1) instead of the loading screen
          --window WxH           window size in pixels (default: the size it had last time, else 1280x720)
          --stats                print frame rate, frame times, store time, memory and start-up time at exit
          --idle-saver on|off    for this run: draw fewer pictures while nobody touches the game or
                                 another window has the keys (default: the settings' power saver, on)
          --msaa                 smooth edges with 4x multisampling (off by default: costly on software GL)
          --debug-overlays       draw the debug grids that island.json switches on (showGrid)
          --art-sheet FILE       render every sprite and animation frame into one PNG and exit
          --sound-dump DIR       write every sound clip as a WAV file and exit
          --app-icons DIR        write the game's icon (PNGs of the usual sizes, .ico, .icns) and exit
          --emoji-sheet FILE     write the emoji glyphs the art uses into a PNG sheet (and its .txt index) and exit
          --force                import-save: take a backup made before backups closed with their key count
          --version              the game's version
          --help                 this text
        """;

    /// <summary>Parses the arguments; throws <see cref="OptionsException"/> with a message for the player.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: with --seed
            // 7 --headless, i goes from 0 to 1 here and the loop then steps to 2. The value is
            // taken as it stands, even with a leading dash, which lets --seed -5 through.
            string Next()
            {
                if (i + 1 >= args.Count) throw new OptionsException($"{a} needs a value.");
                return args[++i];
            }
            // A repeated option overwrites its earlier value, so --seed 1 --seed 2 leaves 2. The
            // exceptions are --screenshot, which adds to a list, and the two save commands, which
            // refuse a second one.
            switch (a)
            {
                case "export-save":
                case "import-save":
                    if (o.Command != null) throw new OptionsException("Give only one of export-save and import-save.");
                    o.Command = a;
                    o.CommandFile = Next();
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    // Trim serves only the test: a name of nothing but spaces is refused, while
                    // spaces around a real name are kept in DataDir.
                    if (o.DataDir.Trim().Length == 0) throw new OptionsException("--data-dir needs the name of a folder, not an empty one.");
                    break;
                case "--lang":
                    var l = Next();
                    if (l is not ("vi" or "en")) throw new OptionsException($"--lang takes vi or en, not '{l}'.");
                    o.Lang = l;
                    break;
                case "--now":
                    var n = Next();
                    // The exact format wants each digit, so 2024-5-1T8:00:00 is refused, as is a
                    // day that does not exist, such as 30 February.
                    if (!DateTime.TryParseExact(n, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
                        throw new OptionsException($"--now takes YYYY-MM-DDTHH:MM:SS, not '{n}'.");
                    // Both bounds are included: 1970 and 9998 pass, 1969 and 9999 do not.
                    if (now.Year is < EarliestYear or > LatestYear)
                        throw new OptionsException($"--now takes a moment from {EarliestYear} to {LatestYear}, the years a computer clock holds (with room to run), not '{n}'.");
                    o.Now = now;
                    break;
                case "--seed": o.Seed = ParseInt(a, Next()); break;
                case "--headless": o.Headless = true; break;
                case "--run-seconds":
                    var s = ParseDouble(a, Next());
                    // Zero is accepted. ParseDouble has already turned away NaN, which this
                    // comparison would let pass.
                    if (s < 0) throw new OptionsException("--run-seconds must not be negative.");
                    o.RunSeconds = s;
                    break;
                case "--script": o.ScriptFile = Next(); break;
                case "--screenshot":
                    var v = Next();
                    // Only the first colon splits, so 2.5:C:\shots\a.png gives time 2.5 and file
                    // C:\shots\a.png. The test below covers no colon (-1), an empty time (0) and
                    // an empty file name (colon last).
                    var colon = v.IndexOf(':');
                    if (colon <= 0 || colon == v.Length - 1) throw new OptionsException($"--screenshot takes T:FILE, not '{v}'.");
                    o.Screenshots.Add((ParseDouble(a, v[..colon]), v[(colon + 1)..]));
                    break;
                case "--log-events": o.LogEvents = true; break;
                case "--skip-loading": o.StartScene = 1; break;
                case "--window":
                    // Only a lower-case x splits, so 1280X720 stays one part and is refused. 1280x
                    // gives two parts, and ParseInt then refuses the empty one.
                    var w = Next().Split('x');
                    if (w.Length != 2) throw new OptionsException("--window takes WIDTHxHEIGHT, e.g. 1280x720.");
                    // Sizes that are too small are raised, not refused: 100x100 becomes 320x240.
                    // Sizes that are too large throw below, and that message shows the raised
                    // values, so 100x20000 is reported as 320x20000.
                    o.Width = Math.Max(320, ParseInt(a, w[0]));
                    o.Height = Math.Max(240, ParseInt(a, w[1]));
                    o.WindowGiven = true;
                    if (o.Width > LargestWindow || o.Height > LargestWindow)
                        throw new OptionsException($"--window is at most {LargestWindow}x{LargestWindow} pixels, not {o.Width}x{o.Height}.");
                    break;
                case "--idle-saver":
                    var saver = Next();
                    o.IdleSaver = saver switch
                    {
                        "on" => true,
                        "off" => false,
                        _ => throw new OptionsException($"--idle-saver takes on or off, not '{saver}'."),
                    };
                    break;
                case "--msaa": o.Multisampling = true; break;
                case "--debug-overlays": o.DebugOverlays = true; break;
                case "--stats": o.Stats = true; break;
                case "--art-sheet": o.ArtSheet = Next(); break;
                case "--sound-dump": o.SoundDump = Next(); break;
                case "--app-icons": o.AppIcons = Next(); break;
                case "--emoji-sheet": o.EmojiSheet = Next(); break;
                case "--force": o.Force = true; break;
                case "--version": o.Version = true; break;
                case "--help":
                case "-h": o.Help = true; break;
                // Stray words end here too, such as a second file name after export-save FILE.
                default: throw new OptionsException($"Unknown option '{a}'. Try --help.");
            }
        }
        // Checked after the loop so that order does not matter: --force may stand before or after
        // import-save, and --headless before or after --screenshot.
        if (o.Force && o.Command != "import-save") throw new OptionsException("--force goes only with import-save.");
        if (o.Headless && o.Screenshots.Count > 0) throw new OptionsException("--screenshot needs a window; leave out --headless.");
        return o;
    }

    /// <summary>
    /// Allows a leading sign and surrounding spaces, but no decimal point or thousands separator. A
    /// number outside the int range, such as 3000000000, fails the same way as text.
    /// </summary>
    private static int ParseInt(string option, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new OptionsException($"{option} takes a whole number, not '{v}'.");

    /// <summary>
    /// Accepts a decimal point and an exponent (1e3 is 1000) but not a comma, so 1,5 is refused.
    /// TryParse also takes words such as NaN and Infinity; the IsFinite test keeps those from the
    /// callers.
    /// </summary>
    private static double ParseDouble(string option, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? d
            : throw new OptionsException($"{option} takes a number, not '{v}'.");
}

/// <summary>A command line that cannot be run; the message is shown as it is.</summary>
public sealed class OptionsException(string message) : Exception(message);
