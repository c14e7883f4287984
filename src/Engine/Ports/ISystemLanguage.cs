namespace FarmIsland.Engine.Ports;

/// <summary>The device's system language as a two-letter code ("vi", "en", "fr"), or "" when unknown.</summary>
public interface ISystemLanguage
{
    string Code { get; }
}

/// <summary>A language fixed at start (by a command-line option or a test).</summary>
public sealed class FixedLanguage : ISystemLanguage
{
    public FixedLanguage(string code) => Code = code;
    public string Code { get; set; }
}
