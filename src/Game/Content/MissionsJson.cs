namespace FarmIsland.Game.Content;

/// <summary>The shape of missions.json: the order board's mission table.</summary>
internal sealed class MissionsJson
{
    public DialogMission.mangNV[] nv = [];
}
