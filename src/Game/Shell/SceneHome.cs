using System.Collections;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The loading scene's controller: counts 0% to 100% with short random waits, spinning its
/// wheel meanwhile, and loads the island scene once, when 100% has been shown.
/// </summary>
public sealed class SceneHome : GameBehaviour
{
    public GameObject? imgQuay;
    public Label? txt;

    /// <summary>The loading counter.</summary>
    public int i;

    public override void Start() => StartTask(chay());

    private IEnumerator chay()
    {
        i = 0;
        while (true)
        {
            if (txt != null) txt.Text = i + "%";
            if (i >= 100)
            {
                Runtime.LoadScene(1);
                yield break;
            }
            yield return Wait.Seconds(Random.Range(0.01f, 0.1f));
            i++;
        }
    }

    public override void Update()
    {
        // A steady clockwise spin: negative angles turn clockwise.
        if (imgQuay != null) imgQuay.LocalRotation += -300f * DeltaTime;
    }
}
