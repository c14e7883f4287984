using FarmIsland.Tests.Shared;
namespace FarmIsland.Engine.Tests.Store;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = TestTemp.NewFolder("store-");
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, FarmIsland.Engine.Store.SqliteSaveStore.FileName);

    public string Sub(string name)
    {
        string path = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Every file in the folder except the lock file, with its bytes.</summary>
    public static SortedDictionary<string, byte[]> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(folder))
        {
            string name = System.IO.Path.GetFileName(file);
            if (name != FarmIsland.Engine.Store.SqliteSaveStore.LockFileName)
            {
                files[name] = File.ReadAllBytes(file);
            }
        }

        return files;
    }

    public void Dispose() => TestTemp.Delete(Path);
}
