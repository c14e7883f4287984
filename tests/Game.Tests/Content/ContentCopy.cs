using System.Text.Json.Nodes;
using FarmIsland.Game;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Game.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder that a test may break file by file.</summary>
public sealed class ContentCopy : IDisposable
{
    public static readonly string ShippedDir = ContentLoader.FindContentDir();

    public string Dir { get; } = TestTemp.NewFolder("content-");

    public ContentCopy()
    {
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

    public void Dispose() => TestTemp.Delete(Dir);
}
