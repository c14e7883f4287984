namespace FarmIsland.Game;

/// <summary>A content file that is missing or wrong; the message names the file and the field.</summary>
public class ContentException : Exception
{
    public ContentException(string message, Exception? inner = null) : base(message, inner) { }
}
