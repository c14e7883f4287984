using System.Text.Json.Serialization;

namespace FarmIsland.Game.Content;

/// <summary>One row of a level table: from <see cref="Level"/> on, the table's value is <see cref="Value"/>.</summary>
public sealed class LevelStep
{
    [JsonPropertyName("level")]
    public int Level;

    [JsonPropertyName("value")]
    public int Value;

    public LevelStep()
    {
    }

    public LevelStep(int level, int value)
    {
        Level = level;
        Value = value;
    }
}
