using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>One line of a debug overlay, between two world points, in the colour it is drawn in.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
