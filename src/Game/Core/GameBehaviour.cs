using System.Globalization;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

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

    /// <summary>The tutorial's step, and what it allows now.</summary>
    public Tutorial Tutorial => new(Store);

    /// <summary>The Vietnamese or the English text of a pair, by the language rule.</summary>
    public string Pick(string vni, string eng) => Language.Pick(Runtime, vni, eng);

    /// <summary>A number as every label shows it: plain digits, whatever the machine's culture.</summary>
    protected static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Forgets a controller's static <c>instance</c> when the object it names is destroyed (with its
    /// scene, too), so nothing acts on a dead scene. Every controller does the same two things:
    /// <code>
    /// [ThreadStatic]
    /// public static Foo instance = null!;
    /// public override void OnDestroy() => ClearInstance(ref instance);
    /// </code>
    /// </summary>
    protected void ClearInstance<T>(ref T instance) where T : GameBehaviour?
    {
        if (ReferenceEquals(instance, this)) instance = null!;
    }
}
