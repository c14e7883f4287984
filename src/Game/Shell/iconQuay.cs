using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>A decorative icon that turns slowly once its first frame has passed.</summary>
public sealed class iconQuay : GameBehaviour
{
    public bool check;

    /// <summary>Speed setting: the icon turns (i - 2) x 3 degrees per second.</summary>
    public int i;

    public override void Start() => check = true;

    public override void Update()
    {
        if (!check) return;
        GameObject.LocalRotation += (i - 2) * 3f * DeltaTime;
    }
}
