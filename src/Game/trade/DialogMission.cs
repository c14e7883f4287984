namespace FarmIsland.Game;

/// <summary>
/// The order board. For now only the hook the level-up calls; the board itself (its cards and their
/// missions) comes with the orders.
/// </summary>
public partial class DialogMission : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogMission instance = null!;

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    /// <summary>Shows the first "sodh" order cards; called after every level-up.</summary>
    public void checkSodh()
    {
    }
}
