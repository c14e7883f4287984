namespace FarmIsland.Game.Content;

/// <summary>Content data that is missing or wrong; the message names the file and the field path.</summary>
public sealed class ContentException : Exception
{
    /// <summary>File name inside the content folder, e.g. "crops.json"; empty for a problem of the folder itself.</summary>
    public string FileName { get; }

    /// <summary>Path of the field inside the file, e.g. "data[4].time"; empty for the whole file.</summary>
    public string FieldPath { get; }

    /// <summary>What is wrong, without the file and path.</summary>
    public string Problem { get; }

    public ContentException(string fileName, string fieldPath, string problem, Exception? inner = null)
        : base(Format(fileName, fieldPath, problem), inner)
    {
        FileName = fileName;
        FieldPath = fieldPath;
        Problem = problem;
    }

    private static string Format(string fileName, string fieldPath, string problem)
    {
        string where = fileName.Length == 0 ? "content/" : "content/" + fileName;
        return fieldPath.Length == 0 ? $"{where}: {problem}" : $"{where}: {fieldPath}: {problem}";
    }
}
