using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// The base of the game's own behaviours: the engine's behaviour plus the few things every
/// subsystem asks for (clockSeconds, the language rule, the loaded content).
/// </summary>
public abstract class GameBehaviour : Behaviour
{
    /// <summary>clockSeconds of one reading of the local clock now.</summary>
    public int clockSeconds() => ClockSeconds.Now(Runtime);

    /// <summary>Whether texts are shown in Vietnamese: only when the system language is Vietnamese.</summary>
    public bool IsVietnamese => Language.IsVietnamese(Runtime);

    /// <summary>The Vietnamese or the English text of a pair, by the language rule.</summary>
    public string Pick(string vni, string eng) => IsVietnamese ? vni : eng;
}
