namespace FarmIsland.Game.Farm;

/// <summary>What came of trying to plant the picked crop on a plot.</summary>
public enum PlantOutcome
{
    /// <summary>The crop was paid for and is growing.</summary>
    Planted,

    /// <summary>The gold or the energy fell short; the message says which.</summary>
    CannotPay,

    /// <summary>Nothing to plant now: no crop picked, or the tutorial's step is another plot's.</summary>
    NotNow,
}
