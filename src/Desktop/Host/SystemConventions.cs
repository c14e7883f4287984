namespace FarmIsland.Desktop.Host;

/// <summary>The desktop systems the game is built for.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its things on each desktop system, and how it tells whether there is a screen
/// to open a window on: every such rule of the desktop build is here, so that a player finds the save,
/// the settings, the caches and a crash log where the system's other programs keep theirs.
/// <list type="bullet">
/// <item>Linux (the XDG base directories): save in <c>$XDG_DATA_HOME/farm-island</c> (else
/// <c>~/.local/share</c>), settings in <c>$XDG_CONFIG_HOME/farm-island</c> (else <c>~/.config</c>), caches in
/// <c>$XDG_CACHE_HOME/farm-island</c> (else <c>~/.cache</c>), the crash log in <c>$XDG_STATE_HOME/farm-island</c>
/// (else <c>~/.local/state</c>); a relative XDG variable is ignored, as the rules say.</item>
/// <item>Windows: save in <c>%APPDATA%\FarmIsland</c> (it roams with the player); settings, caches and the
/// crash log in <c>%LOCALAPPDATA%\FarmIsland</c> (they belong to this machine).</item>
/// <item>macOS: save and settings in <c>~/Library/Application Support/FarmIsland</c>, caches in
/// <c>~/Library/Caches/FarmIsland</c>, the crash log in <c>~/Library/Logs/FarmIsland</c>.</item>
/// </list>
/// <c>FARM_ISLAND_CACHE</c> names another cache folder on every system. A folder that cannot be worked
/// out (no home folder) is null, and the caller says what to do instead.
/// </summary>
public sealed class SystemConventions
{
    /// <summary>The settings file's name in the settings folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The crash log's name in the log folder.</summary>
    public const string CrashLogName = "crash.log";

    private const string UnixName = "farm-island";
    private const string TitleName = "FarmIsland";

    private readonly Func<string, string?> env;
    private readonly string? home;
    private readonly string? roaming;
    private readonly string? local;
    private readonly string? uiLanguage;

    /// <param name="system">Which system's rules.</param>
    /// <param name="env">Reads an environment variable.</param>
    /// <param name="home">The user's home folder (empty when there is none).</param>
    /// <param name="roaming">Windows: the roaming application data folder (%APPDATA%).</param>
    /// <param name="local">Windows: the local application data folder (%LOCALAPPDATA%).</param>
    /// <param name="uiLanguage">Windows and macOS: the two-letter code of the system's display language.</param>
    public SystemConventions(DesktopSystem system, Func<string, string?> env, string? home, string? roaming = null, string? local = null,
        string? uiLanguage = null)
    {
        this.uiLanguage = NonEmpty(uiLanguage);
        System = system;
        this.env = env;
        this.home = NonEmpty(home);
        this.roaming = NonEmpty(roaming);
        this.local = NonEmpty(local);
    }

    /// <summary>The rules of the system the game is running on.</summary>
    public static SystemConventions Current { get; } = new(
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        global::System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);

    public DesktopSystem System { get; }

    /// <summary>The save folder when the player names none.</summary>
    public string? SaveFolder => System switch
    {
        DesktopSystem.Windows => Join(roaming, TitleName),
        DesktopSystem.MacOS => Join(home, "Library", "Application Support", TitleName),
        _ => Join(Xdg("XDG_DATA_HOME", ".local", "share"), UnixName),
    };

    /// <summary>The player's settings file.</summary>
    public string? SettingsFile => System switch
    {
        DesktopSystem.Windows => Join(local, TitleName, SettingsFileName),
        DesktopSystem.MacOS => Join(home, "Library", "Application Support", TitleName, SettingsFileName),
        _ => Join(Xdg("XDG_CONFIG_HOME", ".config"), UnixName, SettingsFileName),
    };

    /// <summary>
    /// The folder of the made pictures and sounds, which can always be deleted; the system's
    /// temporary folder when there is no home to keep them in.
    /// </summary>
    public string CacheFolder
    {
        get
        {
            if (NonEmpty(env("FARM_ISLAND_CACHE")) is string named) return named;
            var folder = System switch
            {
                DesktopSystem.Windows => Join(local, TitleName, "cache"),
                DesktopSystem.MacOS => Join(home, "Library", "Caches", TitleName),
                _ => Join(Xdg("XDG_CACHE_HOME", ".cache"), UnixName),
            };
            return folder ?? Path.Combine(Path.GetTempPath(), UnixName + "-cache");
        }
    }

    /// <summary>
    /// Where a crash log goes for a game on the default save. A run given its own save folder keeps
    /// its log beside that save instead, so that a scripted or test run leaves nothing elsewhere.
    /// </summary>
    public string? CrashLogFolder => System switch
    {
        DesktopSystem.Windows => Join(local, TitleName),
        DesktopSystem.MacOS => Join(home, "Library", "Logs", TitleName),
        _ => Join(Xdg("XDG_STATE_HOME", ".local", "state"), UnixName),
    };

    /// <summary>The crash log of a game on the given save folder (null: the default one).</summary>
    public string? CrashLog(string? namedSaveFolder) =>
        namedSaveFolder != null ? Path.Combine(namedSaveFolder, CrashLogName) : Join(CrashLogFolder, CrashLogName);

    /// <summary>What to tell a player when the system has no folder to keep the save in.</summary>
    public string NoSaveFolder => System switch
    {
        DesktopSystem.Windows => "There is no folder to keep the save in: Windows names no application data folder (%APPDATA%). Give one with --data-dir DIR.",
        DesktopSystem.MacOS => "There is no folder to keep the save in: HOME names no folder. Give one with --data-dir DIR.",
        _ => "There is no folder to keep the save in: neither XDG_DATA_HOME, HOME nor the system's user database names one. Give one with --data-dir DIR.",
    };

    /// <summary>
    /// Whether there is a screen to open the window on. On Linux a window needs an X or Wayland
    /// display, named in the environment (raylib itself would crash without one); a Windows or macOS
    /// desktop session always has its screen.
    /// </summary>
    public bool DisplayAvailable => System != DesktopSystem.Linux
        || NonEmpty(env("DISPLAY")) != null || NonEmpty(env("WAYLAND_DISPLAY")) != null;

    /// <summary>The two lines that say there is no display, for a run that needs one.</summary>
    public string NoDisplay => System switch
    {
        DesktopSystem.Linux => "Farm Island needs a display to open its window, and none was found (DISPLAY is not set).\n"
            + "Run it on a desktop, under a virtual screen such as xvfb-run, or with --headless.",
        _ => "Farm Island needs a desktop to open its window, and none was found.\nRun it from the desktop, or with --headless.",
    };

    /// <summary>
    /// Whether the system's sound libraries write their own failures to the error stream while the
    /// sound device is looked for, and that stream is best set aside meanwhile: ALSA and PulseAudio on
    /// Linux do, by the dozen lines, without a device. Windows' and macOS's sound systems keep quiet,
    /// and a Windows program has no C library's file descriptors to set aside.
    /// </summary>
    public bool QuietSoundProbe => System == DesktopSystem.Linux;

    /// <summary>
    /// The language the system asks for ("" when it says none): on Linux the gettext variables, as
    /// gettext reads them; on Windows and macOS the display language the player chose in the system's
    /// settings (a program started from the desktop there has no LANG to read).
    /// </summary>
    public string Language => System == DesktopSystem.Linux
        ? Game.Core.Language.FromEnvironment(env)
        : uiLanguage is null or "iv" ? "" : uiLanguage.ToLowerInvariant();

    /// <summary>The home-relative XDG folder, or the variable's folder when it names an absolute one.</summary>
    private string? Xdg(string variable, params string[] underHome)
    {
        var named = NonEmpty(env(variable));
        if (named != null && named.StartsWith('/')) return named;
        return Join(home, underHome);
    }

    // The system's own separator, so that a Windows path reads as one whatever the tests run on.
    private char Separator => System == DesktopSystem.Windows ? '\\' : '/';

    private string? Join(string? root, params string[] parts) =>
        root == null ? null : string.Join(Separator, [root.TrimEnd(Separator), .. parts]);

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
