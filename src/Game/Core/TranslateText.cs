using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>A fixed bilingual text: on its first frame it puts the text of the player's language on its label.</summary>
public sealed class TranslateText : GameBehaviour
{
    public string vni = "";
    public string eng = "";

    /// <summary>A fixed bilingual text: shown at once, and put in the player's language on its first frame.</summary>
    public static void Fixed(Label label, Scene scene, string vni, string eng)
    {
        label.Text = Language.Pick(scene.Runtime, vni, eng);
        var t = label.GameObject.AddComponent(new TranslateText());
        t.vni = vni;
        t.eng = eng;
    }

    public override void Start()
    {
        var label = GameObject.GetComponent<Label>();
        if (label != null) label.Text = Pick(vni, eng);
    }
}
