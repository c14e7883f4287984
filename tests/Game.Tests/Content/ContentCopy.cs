using System.Text.Json.Nodes;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder that a test may break file by file.</summary>
public sealed class ContentCopy : IDisposable
{
    public static readonly string ShippedDir = ContentLoader.FindContentDir();

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "farm-content-" + Guid.NewGuid().ToString("N"));

    public ContentCopy()
    {
        Directory.CreateDirectory(Dir);
        foreach (string file in ContentLoader.Files.Append(IslandLayout.FileName).Append(AdSettings.FileName))
            File.Copy(Path.Combine(ShippedDir, file), Path.Combine(Dir, file));
    }

    public string PathOf(string file) => Path.Combine(Dir, file);

    /// <summary>Parses one file, lets <paramref name="change"/> edit it, and writes it back.</summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        JsonNode root = JsonNode.Parse(File.ReadAllText(PathOf(file)))!;
        change(root);
        File.WriteAllText(PathOf(file), root.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
