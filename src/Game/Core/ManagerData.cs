namespace FarmIsland.Game.Core;

/// <summary>Makes the four catalogues reachable from everywhere, through <see cref="instance"/>.</summary>
public sealed class ManagerData : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static ManagerData instance = null!;

    public DataNongSan ns = new();
    public DataVatNuoi vn = new();
    public DataCongTrinh ct = new();
    public DataTrangTri tt = new();

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);
}
