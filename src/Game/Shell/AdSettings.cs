using System.Text.Json;

namespace FarmIsland.Game.Shell;

/// <summary>
/// How the game's own advertising service behaves, from content/ads.json: the unit identifiers the
/// advertising wrappers ask for, whether interstitials are shown at all (off unless turned on), whether
/// the sponsor panel stands in for rewarded videos, and how long a panel runs. Every field must be there
/// with its type; a wrong file stops the start with the field named, like any other content.
/// </summary>
public sealed record AdSettings(
    string adUnitIdAndroid,
    string adUnitIdIos,
    string IdRewardedVideoAndroid,
    bool interstitials,
    bool rewardedVideos,
    float panelSeconds)
{
    public const string FileName = "ads.json";

    private static readonly string[] Fields =
        ["adUnitIdAndroid", "adUnitIdIos", "IdRewardedVideoAndroid", "interstitials", "rewardedVideos", "panelSeconds"];

    public static AdSettings Load(string contentDir)
    {
        var path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new ContentException(FileName, "", $"file not found (looked for {Path.GetFullPath(path)})");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, $"line {e.LineNumber + 1}", "not valid JSON", e);
        }
        catch (IOException e)
        {
            throw new ContentException(FileName, "", "file cannot be read: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ContentException(FileName, "", "expected an object");
            foreach (var p in root.EnumerateObject())
            {
                if (Array.IndexOf(Fields, p.Name) < 0) throw new ContentException(FileName, p.Name, "unknown field");
            }
            var seconds = Number(root, "panelSeconds");
            if (!(seconds >= 1f && seconds <= 60f))
                throw new ContentException(FileName, "panelSeconds", $"must be between 1 and 60 seconds, found {seconds}");
            return new AdSettings(
                Text(root, "adUnitIdAndroid"),
                Text(root, "adUnitIdIos"),
                Text(root, "IdRewardedVideoAndroid"),
                Truth(root, "interstitials"),
                Truth(root, "rewardedVideos"),
                seconds);
        }
    }

    private static JsonElement Field(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) ? v : throw new ContentException(FileName, name, "missing field");

    private static string Text(JsonElement root, string name)
    {
        var v = Field(root, name);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new ContentException(FileName, name, "expected a text");
    }

    private static bool Truth(JsonElement root, string name)
    {
        var v = Field(root, name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ContentException(FileName, name, "expected true or false"),
        };
    }

    private static float Number(JsonElement root, string name)
    {
        var v = Field(root, name);
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new ContentException(FileName, name, "expected a number");
    }
}
