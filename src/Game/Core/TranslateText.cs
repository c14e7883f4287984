using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>A fixed bilingual text: on its first frame it puts the text of the player's language on its label.</summary>
public sealed class TranslateText : GameBehaviour
{
    public string vni = "";
    public string eng = "";

    public override void Start()
    {
        var label = GameObject.GetComponent<Label>();
        if (label != null) label.Text = Pick(vni, eng);
    }
}
