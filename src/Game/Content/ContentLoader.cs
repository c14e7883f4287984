using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace FarmIsland.Game.Content;

/// <summary>
/// Reads the content folder into a <see cref="GameContent"/>. Loading is strict and all-or-nothing: the first
/// missing file, missing or unknown field, wrong type or wrong table size throws a <see cref="ContentException"/>
/// naming the file and the field, and no half-filled content is ever returned.
/// </summary>
public static class ContentLoader
{
    public const string CropsFile = "crops.json";
    public const string AnimalsFile = "animals.json";
    public const string BuildingsFile = "buildings.json";
    public const string DecorationsFile = "decorations.json";
    public const string WarehouseFile = "warehouse.json";
    public const string MissionsFile = "missions.json";
    public const string LevelUpFile = "levelup.json";

    /// <summary>The files this loader reads; the folder may hold others (the island layout, texts).</summary>
    public static readonly IReadOnlyList<string> Files =
        [CropsFile, AnimalsFile, BuildingsFile, DecorationsFile, WarehouseFile, MissionsFile, LevelUpFile];

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    // The shape check runs first and gives the readable messages; these options make the serializer just as
    // strict, so that nothing the check might let through is filled in silently with a default.
    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequireEveryMember } },
    };

    /// <summary>Loads every table from <paramref name="contentDir"/>, checking file shape and table sizes.</summary>
    public static GameContent Load(string contentDir)
    {
        var crops = Read<DataNongSan>(contentDir, CropsFile);
        RequireCount(CropsFile, "data", crops.data.Length, GameContent.CropCount, exact: true);

        var animals = Read<DataVatNuoi>(contentDir, AnimalsFile);
        RequireCount(AnimalsFile, "data", animals.data.Length, GameContent.AnimalCount, exact: true);

        var buildings = Read<DataCongTrinh>(contentDir, BuildingsFile);
        RequireCount(BuildingsFile, "data", buildings.data.Length, GameContent.BuildingCount, exact: true);

        var decorations = Read<DataTrangTri>(contentDir, DecorationsFile);
        RequireCount(DecorationsFile, "data", decorations.data.Length, GameContent.DecorationCount, exact: true);

        var warehouse = Read<WarehouseJson>(contentDir, WarehouseFile);
        RequireCount(WarehouseFile, "nongsan", warehouse.nongsan.Length, GameContent.CropCount, exact: true);
        RequireCount(WarehouseFile, "vatpham", warehouse.vatpham.Length, GameContent.GoodsCount, exact: true);

        var missions = Read<MissionsJson>(contentDir, MissionsFile);
        RequireCount(MissionsFile, "nv", missions.nv.Length, GameContent.MinMissionCount, exact: false);

        var levelUp = Read<LevelUpJson>(contentDir, LevelUpFile);
        RequireCount(LevelUpFile, "lc", levelUp.lc.Length, GameContent.MinLevelCount, exact: false);

        return new GameContent
        {
            ns = crops,
            vn = animals,
            ct = buildings,
            tt = decorations,
            nongsan = warehouse.nongsan,
            vatpham = warehouse.vatpham,
            nv = missions.nv,
            lc = levelUp.lc,
            sodh = levelUp.sodh,
            soluongdh = levelUp.soluongdh,
        };
    }

    /// <summary>
    /// <see cref="Load"/>, then <see cref="ContentValidator.Validate"/>: content that breaks a rule of the game
    /// stops the start just like a malformed file, with every problem listed.
    /// </summary>
    public static GameContent LoadValidated(string contentDir)
    {
        GameContent content = Load(contentDir);
        IReadOnlyList<string> problems = ContentValidator.Validate(content);
        if (problems.Count > 0)
        {
            throw new ContentException("", "",
                $"{problems.Count} problem(s) in the content data:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
        }
        return content;
    }

    /// <summary>
    /// Finds the content folder: first next to the binary (the desktop build copies it there), then in each folder
    /// above it, which finds the repository's folder from a test or development build.
    /// </summary>
    public static string FindContentDir() => FindContentDir(AppContext.BaseDirectory);

    /// <summary>As <see cref="FindContentDir()"/>, starting from <paramref name="startDir"/>.</summary>
    public static string FindContentDir(string startDir)
    {
        for (DirectoryInfo? dir = new(startDir); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, CropsFile)))
                return candidate;
        }
        throw new ContentException("", "", $"no content folder with {CropsFile} found in or above {startDir}");
    }

    /// <summary>The bytes of a content file; one that is missing or cannot be read stops the start, naming it.</summary>
    internal static byte[] ReadFile(string contentDir, string fileName)
    {
        string path = Path.Combine(contentDir, fileName);
        if (!File.Exists(path))
            throw new ContentException(fileName, "", $"file not found (looked for {Path.GetFullPath(path)})");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName, "", "file cannot be read: " + ex.Message, ex);
        }
    }

    private static T Read<T>(string contentDir, string fileName) where T : class
    {
        byte[] bytes = ReadFile(contentDir, fileName);

        try
        {
            using (JsonDocument document = JsonDocument.Parse(bytes, DocumentOptions))
                JsonShape.Check(document.RootElement, typeof(T), "", fileName);
        }
        catch (JsonException ex)
        {
            throw new ContentException(fileName, $"line {ex.LineNumber + 1}, column {ex.BytePositionInLine + 1}",
                "not valid JSON: " + FirstSentence(ex.Message), ex);
        }

        try
        {
            return JsonSerializer.Deserialize<T>(bytes, SerializerOptions)
                ?? throw new ContentException(fileName, "", "the file holds null");
        }
        catch (JsonException ex)
        {
            string where = ex.Path is { Length: > 0 } p ? p.TrimStart('$').TrimStart('.') : "";
            throw new ContentException(fileName, where, FirstSentence(ex.Message), ex);
        }
    }

    private static void RequireCount(string fileName, string field, int found, int wanted, bool exact)
    {
        if (exact ? found != wanted : found < wanted)
        {
            string need = exact ? $"exactly {wanted}" : $"at least {wanted}";
            throw new ContentException(fileName, field, $"expected {need} entries, found {found}");
        }
    }

    private static void RequireEveryMember(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (JsonPropertyInfo property in info.Properties)
            property.IsRequired = true;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
