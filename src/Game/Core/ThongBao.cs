using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Short floating messages, each a Vietnamese and English pair shown in the player's language for one
/// second: at a point of the island, or over every dialog at the centre of the view. It also hides, one
/// second after start, the forest groups of the land pieces not bought yet.
/// </summary>
public sealed class ThongBao : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static ThongBao instance = null!;

    /// <summary>The message: an object with its own world canvas whose child 0 is the text label.</summary>
    public Template obThongBao = null!;

    /// <summary>Forest groups of the ten land pieces, entry i for the (i + 1)-th piece.</summary>
    public GameObject?[] rungcay = [];

    private const float ThoiGian = 1f;

    /// <summary>The land pieces the island can be expanded by.</summary>
    private const int LandPieces = 10;

    // Set already at creation (not only at the first frame) so that an object whose first frame runs
    // before this one's can still show a message.
    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        StartTask(anrung());
    }

    private IEnumerator anrung()
    {
        yield return Wait.Seconds(1);
        // Capped before the loop: a wild count must neither run it for minutes nor wrap it round.
        var s = SaveValues.Count(Runtime, LandKeys.PiecesBought, LandPieces);
        for (var i = 0; i < LandPieces - s; i++)
        {
            var k = LandPieces - 1 - i;
            if (k >= 0 && k < rungcay.Length) rungcay[k]?.SetActive(false);
        }
    }

    /// <summary>A message at a point of the island (the plot, tree or tile it is about).</summary>
    public void HienThongBao(Vector3 pos, string vni, string eng) => Hien(pos, vni, eng);

    /// <summary>
    /// A message over every dialog; callers pass the camera's x and y with z = 0. A long one that nothing
    /// the player did brings up may stay longer than the usual second.
    /// </summary>
    public void HientrenCanvas(Vector3 pos, string vni, string eng, float seconds = ThoiGian)
    {
        var copy = Hien(pos, vni, eng, seconds);
        copy.RequireComponent<Canvas>().SortOrder = CanvasOrder.MessageOnTop;
    }

    private GameObject Hien(Vector3 pos, string vni, string eng, float seconds = ThoiGian)
    {
        var copy = Spawn(obThongBao, pos);
        copy.LocalRotation = 0f;
        var text = Pick(vni, eng);
        copy.GetChild(0).RequireComponent<Label>().Text = text;
        Events.Log("message", text);
        if (copy.GetComponent<MessageRise>() is { } rise) rise.seconds = seconds;
        Destroy(copy, seconds);
        return copy;
    }
}
