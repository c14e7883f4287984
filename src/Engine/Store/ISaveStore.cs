namespace FarmIsland.Engine.Store;

/// <summary>
/// The player's persistent key-value store: every holding, object and timer of the island lives here.
/// Keys are case-sensitive; each key holds one value of one type (int, float or string);
/// a missing key reads as 0, 0.0 or "". Presence alone is meaningful for several keys, so a key
/// holding 0 and an absent key are different states.
/// </summary>
public interface ISaveStore
{
    bool HasKey(string key);
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
