using System.Text.Json;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The player's settings kept in <c>settings.json</c> in the settings folder. Read once at start: a
/// missing, unreadable or damaged file gives the defaults and one line saying so, never a stop; a field
/// of the wrong kind or out of range is passed over alone. Written whole after every change, under a
/// scratch name that is then renamed over the old file, so a crash or a full disk leaves the old
/// settings or the new ones, never half of either. A file that cannot be written is told once and the
/// game plays on with the settings it has.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = SystemConventions.SettingsFileName;

    /// <summary>The largest file read as settings.</summary>
    public const int MostBytes = 64 * 1024;

    private readonly TextWriter errors;
    private bool toldNotWritable;

    private SettingsFile(string? path, PlayerSettings settings, TextWriter errors)
    {
        Path = path;
        Settings = settings;
        this.errors = errors;
        settings.Changed += (_, _) => Save();
    }

    /// <summary>The file; null when there is no folder to keep one in (no HOME), and the settings last for this run only.</summary>
    public string? Path { get; }

    public PlayerSettings Settings { get; }

    /// <summary>The settings file in the player's settings folder, by the system's rule.</summary>
    public static string? DefaultPath() => SystemConventions.Current.SettingsFile;

    /// <summary>Reads the settings from <paramref name="path"/>; whatever goes wrong gives the defaults, told on <paramref name="errors"/>.</summary>
    public static SettingsFile Open(string? path, TextWriter errors)
    {
        var settings = new PlayerSettings();
        if (path == null)
        {
            errors.WriteLine("There is no folder to keep the settings in (the system names no home folder): the defaults are used, for this run only.");
        }
        else if (!File.Exists(path))
        {
            errors.WriteLine(Directory.Exists(path) ? $"The settings file {path} is a folder: the defaults are used." : $"No settings saved yet in {path}: the defaults are used.");
        }
        else
        {
            try
            {
                // A settings file is a few hundred bytes; one of megabytes is no settings of ours, and is not read whole.
                if (new FileInfo(path).Length > MostBytes) throw new FormatException($"it is larger than {MostBytes} bytes");
                var passedOver = Read(File.ReadAllBytes(path), settings);
                if (passedOver.Count > 0)
                    errors.WriteLine($"The settings file {path} has unusable values for {string.Join(", ", passedOver)}: their defaults are used.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"The settings file {path} cannot be read ({e.Message}): the defaults are used.");
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                settings = new PlayerSettings();
                errors.WriteLine($"The settings file {path} is damaged ({e.Message}): the defaults are used.");
            }
        }
        return new SettingsFile(path, settings, errors);
    }

    /// <summary>
    /// Fills <paramref name="settings"/> from the file's bytes and names the fields it passed over;
    /// throws <see cref="JsonException"/> or <see cref="FormatException"/> when the file is no settings object at all.
    /// </summary>
    public static List<string> Read(byte[] bytes, PlayerSettings settings)
    {
        var passedOver = new List<string>();
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it holds no settings object");
        foreach (var field in root.EnumerateObject())
        {
            var v = field.Value;
            var ok = field.Name switch
            {
                "language" => v.ValueKind == JsonValueKind.String && v.GetString() is "vi" or "en" && Set(() => settings.Language = v.GetString()),
                "musicVolume" => Volume(v) is int m && Set(() => settings.MusicVolume = m),
                "effectsVolume" => Volume(v) is int e && Set(() => settings.EffectsVolume = e),
                "fullscreen" => Bool(v) is bool f && Set(() => settings.Fullscreen = f),
                "idleSaver" => Bool(v) is bool i && Set(() => settings.IdleSaver = i),
                "confirmDiamonds" => Bool(v) is bool c && Set(() => settings.ConfirmDiamonds = c),
                "showFps" => Bool(v) is bool s && Set(() => settings.ShowFps = s),
                "uiScale" => Percent(v, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale) is int u && Set(() => settings.UiScale = u),
                "window" => Window(v) is WindowPlace w && Set(() => settings.Window = w),
                // A field of a later version is kept out of the way, not a fault.
                _ => true,
            };
            if (!ok) passedOver.Add(field.Name);
        }
        return passedOver;
    }

    private static bool Set(Action set)
    {
        set();
        return true;
    }

    private static bool? Bool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static int? Volume(JsonElement v) => Percent(v, PlayerSettings.MinVolume, PlayerSettings.MaxVolume);

    private static int? Percent(JsonElement v, int least, int most) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n >= least && n <= most ? n : null;

    private static WindowPlace? Window(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) return null;
        int? Get(string name) => v.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out var n) ? n : null;
        if (Get("width") is not int w || Get("height") is not int h || Get("x") is not int x || Get("y") is not int y) return null;
        if (w < 320 || h < 240 || w > Cli.Options.LargestWindow || h > Cli.Options.LargestWindow) return null;
        return new WindowPlace(w, h, x, y);
    }

    /// <summary>The settings as the file holds them.</summary>
    public static byte[] Write(PlayerSettings s)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (s.Language != null) json.WriteString("language", s.Language);
            json.WriteNumber("musicVolume", s.MusicVolume);
            json.WriteNumber("effectsVolume", s.EffectsVolume);
            json.WriteBoolean("fullscreen", s.Fullscreen);
            json.WriteBoolean("idleSaver", s.IdleSaver);
            json.WriteBoolean("confirmDiamonds", s.ConfirmDiamonds);
            json.WriteBoolean("showFps", s.ShowFps);
            json.WriteNumber("uiScale", s.UiScale);
            if (s.Window is WindowPlace w)
            {
                json.WriteStartObject("window");
                json.WriteNumber("width", w.Width);
                json.WriteNumber("height", w.Height);
                json.WriteNumber("x", w.X);
                json.WriteNumber("y", w.Y);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Writes the settings as they are now, whole or not at all.</summary>
    public void Save()
    {
        if (Path == null) return;
        // The scratch name is this process's own: two games on one machine share the settings file.
        var scratch = $"{Path}.{Environment.ProcessId}.new";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var f = new FileStream(scratch, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(Write(Settings));
                f.Flush(flushToDisk: true);
            }
            File.Move(scratch, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(scratch);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
            }
            if (toldNotWritable) return;
            toldNotWritable = true;
            errors.WriteLine($"The settings could not be written to {Path} ({e.Message}): they hold for this run only.");
        }
    }
}
