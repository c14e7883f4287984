using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The question asked before diamonds are spent: "Spend N diamonds?" with what they buy, and yes or no.
/// Diamonds are bought dear and spent at a single tap (finishing a factory's work, topping an order up, a
/// diamond decoration), so every diamond spend passes through <see cref="SpendDiamonds"/>, which asks
/// first and spends nothing before yes. A price of 0 asks nothing, nor does one the player cannot pay
/// (the spend itself says so), nor any once the player's setting turns the question off.
/// </summary>
/// <remarks>Child 0 is the panel, a shade over everything else; it is shown while the question is open.</remarks>
public sealed class DialogConfirm : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogConfirm instance = null!;

    public const string ObjectName = "DialogConfirm";
    public const string YesName = "btnConfirmYes";
    public const string NoName = "btnConfirmNo";

    public Label title = null!;
    public Image icon = null!;
    public Label question = null!;
    public Label subject = null!;

    private Action? onYes;
    private bool cameraWasLocked;

    private GameObject Panel => GameObject.GetChild(0);

    /// <summary>The player's setting, read at every spend so that a change counts at once.</summary>
    private bool AskFirst => PlayerSettings.Of(Runtime).ConfirmDiamonds;

    public bool IsOpen => Panel.ActiveSelf;

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    /// <summary>
    /// Spends diamonds through <paramref name="spend"/>, which takes the price itself as it always did, once
    /// the player has said yes to <paramref name="price"/>. What the price buys is named in both languages.
    /// The price is asked again at yes: one that has grown meanwhile is asked about anew, never taken unseen.
    /// </summary>
    public void SpendDiamonds(Func<Price> price, string buysVni, string buysEng, Action spend)
    {
        var p = price();
        if (p.Currency != Currency.Diamonds || p.Amount <= 0 || !p.AffordableFrom(Store) || !AskFirst)
        {
            spend();
            return;
        }
        Open("Kim cương", "Diamonds", "diamond", Question(this, p.Amount), Pick(buysVni, buysEng), () =>
        {
            if (price().Amount > p.Amount) SpendDiamonds(price, buysVni, buysEng, spend);
            else spend();
        });
    }

    /// <summary>
    /// Another question the player answers before something is given up for good (an order discarded):
    /// its title, picture, question and detail in both languages; yes runs <paramref name="yes"/>.
    /// </summary>
    public void Ask(string titleVni, string titleEng, string picture, string questionVni, string questionEng,
        string detailVni, string detailEng, Action yes) =>
        Open(titleVni, titleEng, picture, Pick(questionVni, questionEng), Pick(detailVni, detailEng), yes);

    /// <summary>The question as the player reads it: "Dùng 5 kim cương?" / "Spend 5 diamonds?".</summary>
    public static string Question(GameBehaviour asker, int amount) =>
        asker.Pick("Dùng " + Digits(amount) + " kim cương?", "Spend " + Digits(amount) + (amount == 1 ? " diamond?" : " diamonds?"));

    private void Open(string titleVni, string titleEng, string picture, string questionText, string detail, Action yes)
    {
        onYes = yes;
        title.Text = Pick(titleVni, titleEng);
        icon.Picture = picture;
        question.Text = questionText;
        subject.Text = detail;
        if (!IsOpen)
        {
            cameraWasLocked = MainCamera.Hold();
            Panel.SetActive(true);
            Events.Log("dialog-open", ObjectName);
        }
        btnSound.instance.click();
    }

    /// <summary>Yes: the question closes, then the spend runs.</summary>
    public void Yes()
    {
        var yes = onYes;
        Close();
        yes?.Invoke();
    }

    /// <summary>No (and Esc): nothing is spent.</summary>
    public void No() => Close();

    private void Close()
    {
        onYes = null;
        if (!IsOpen) return;
        Panel.SetActive(false);
        // The question opens over other dialogs (the factory's, the order board) whose lock stays.
        MainCamera.Restore(cameraWasLocked);
        Events.Log("dialog-close", ObjectName);
        btnSound.instance.click();
    }
}
