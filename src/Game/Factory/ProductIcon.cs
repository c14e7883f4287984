using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>What both product icon handlers do: the factory two levels up (icon, building picture, factory) collects.</summary>
internal static class ProductIcon
{
    public static void Tap(Behaviour icon)
    {
        if (icon.Input.IsPointerOverUI) return;
        icon.GameObject.Parent?.Parent?.GetComponent<NhaMay>()?.thuhoach();
    }
}
