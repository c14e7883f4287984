namespace FarmIsland.Game;

/// <summary>The shape of missions.json: the order board's mission table.</summary>
internal sealed class MissionsJson
{
    public DialogMission.mangNV[] nv = [];
}
