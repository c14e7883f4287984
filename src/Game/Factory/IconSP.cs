using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

// Both product icon handlers live in this one file: their names differ only in case, and two files
// named so would clash on a file system that ignores case.

/// <summary>A product icon over a factory: a tap collects, as a tap on the factory would.</summary>
public sealed class IconSP : GameBehaviour
{
    public override void OnMouseUpAsButton() => ProductIcon.Tap(this);
}

/// <summary>The other product icon handler, with the same single behaviour as <see cref="IconSP"/>.</summary>
public sealed class iconSP : GameBehaviour
{
    public override void OnMouseUpAsButton() => ProductIcon.Tap(this);
}
