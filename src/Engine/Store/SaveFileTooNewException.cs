namespace FarmIsland.Engine.Store;

/// <summary>The save was written by a newer version of the game, in a format this version cannot read.</summary>
public sealed class SaveFileTooNewException : SaveStoreException
{
    public SaveFileTooNewException(string filePath, string productName, int fileVersion, int supportedVersion)
        : base(filePath, $"The save file \"{filePath}\" was written by a newer version of {productName} (save format {fileVersion}; this version reads up to {supportedVersion}). Update the game to play this island; the file was left untouched.")
    {
        FileVersion = fileVersion;
        SupportedVersion = supportedVersion;
    }

    public int FileVersion { get; }

    public int SupportedVersion { get; }
}
