namespace FarmIsland.Engine.Store;

/// <summary>A save text that cannot be imported, naming the first bad line and what is wrong with it.</summary>
public sealed class SaveTextFormatException : FormatException
{
    public SaveTextFormatException(string? filePath, int lineNumber, string reason)
        : base(lineNumber == 0
            ? $"\"{filePath}\": {reason}. Nothing was imported."
            : filePath is null
            ? $"Line {lineNumber}: {reason}. Nothing was imported."
            : $"\"{filePath}\", line {lineNumber}: {reason}. Nothing was imported.")
    {
        FilePath = filePath;
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>The file being imported, or null when the text did not come from a file.</summary>
    public string? FilePath { get; }

    /// <summary>The 1-based number of the bad line; 0 when the fault is the whole file's (an empty file).</summary>
    public int LineNumber { get; }

    /// <summary>Why the line was refused.</summary>
    public string Reason { get; }
}
