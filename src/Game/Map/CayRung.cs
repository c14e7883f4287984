using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// A forest tree: it holds its tile from its first frame until the player pays its gold to clear it,
/// which gives 3 experience and is remembered under the tree's own name, so a cleared tree never
/// comes back. All trees share one yes/no dialog, "dialogPhaCay"; the tree that opened it last binds
/// its buttons.
/// </summary>
public sealed class CayRung : GameBehaviour
{
    /// <summary>Gold price of clearing this tree.</summary>
    public int giamua;

    /// <summary>Clearing this tree: what the dialog asks, and what its confirm button tests again and pays.</summary>
    private Purchase Clearing => Purchases.ForestTree(giamua);

    /// <summary>The effect shown where the tree stood, for 2 seconds.</summary>
    public Template hieuung = null!;

    /// <summary>The flying experience icon.</summary>
    public Template iconExp = null!;

    /// <summary>The shared tree dialog, found by name when the tree is created.</summary>
    public GameObject? ob;

    public const int ClearExperience = 3;

    private const float PressScale = 1.1f;

    public override void Awake()
    {
        if (Store.HasKey(LandKeys.Cleared(GameObject.Name)))
        {
            // Cleared in an earlier game.
            Destroy(GameObject);
            return;
        }
        ob = Find(ConfirmDialog.ObjectName);
    }

    public override void Start()
    {
        IslandDepth.Sort(GameObject);
        map.instance.setPos(new Vector2(GameObject.Position.X, GameObject.Position.Y));
    }

    public override void OnMouseDown()
    {
        if (Input.IsPointerOverUI) return;
        if (GameObject.LocalScale != Vector3.Zero) GameObject.LocalScale = new Vector3(PressScale, PressScale, 1f);
    }

    public override void OnMouseUp()
    {
        if (Input.IsPointerOverUI) return;
        if (GameObject.LocalScale != Vector3.Zero) GameObject.LocalScale = Vector3.One;
    }

    public override void OnMouseUpAsButton()
    {
        if (Input.IsPointerOverUI) return;
        if (!Tutorial.Running)
        {
            CheckGold();
            iconliem.instance.dong();
        }
        else if (Tutorial.At(Tutorial.ClearTree))
        {
            CheckGold();
            TutorialHands.Hide(Scene, "taychicayrung");
            TutorialHands.Show(Scene, "taychihuycayrung");
            iconliem.instance.dong();
        }
        var oden = Find(MapSetup.HighlightName);
        if (oden != null) oden.Position = map.OutOfView;
        if (buttonhome.instance.check) buttonhome.instance.btnHome();
    }

    private void CheckGold()
    {
        if (Clearing.Payable(Store) != PurchaseRefusal.None)
            ThongBao.instance.HienThongBao(GameObject.Position, "Bạn cần " + giamua + " vàng để phá hủy!", "You need " + giamua + " gold to remove!");
        else hiendialog();
    }

    /// <summary>Opens the shared dialog for this tree, its buttons bound to this tree.</summary>
    public void hiendialog()
    {
        var dialog = ob?.GetComponent<ConfirmDialog>();
        if (dialog == null) return;
        dialog.Open("Bạn có muốn dùng " + giamua + " vàng để phá hủy?", "Do you want to use " + giamua + " gold to remove?", phahuy, dongdialog,
            GameObject);
    }

    /// <summary>The dialog's confirm button: pays, clears the tree and frees its tile.</summary>
    public void phahuy()
    {
        if (GameObject.IsDestroyed) return;
        var at = GameObject.Position;
        var clearing = Clearing;
        if (clearing.Payable(Store) != PurchaseRefusal.None)
        {
            ThongBao.instance.HienThongBao(at, "Bạn không đủ vàng!", "Not enough gold");
        }
        else
        {
            var xp = Spawn(iconExp, at);
            xp.RequireComponent<RecieveCoin>().numberCoin = ClearExperience;
            var fx = Spawn(hieuung, at);
            Store.SetInt(LandKeys.Cleared(GameObject.Name), 1);
            map.instance.huycay(new Vector2(at.X, at.Y));
            clearing.Price!.Value.PayWith(BatDauGame.instance);
            Destroy(GameObject);
            Destroy(fx, 2f);
            btnSound.instance.thuhoach();
            if (Tutorial.Running)
            {
                Tutorial.End();
                HuongDan.instance.dongtatca();
            }
        }
        dongdialog();
    }

    /// <summary>The dialog's close button; during the tutorial it stays open until the tree is cleared.</summary>
    public void dongdialog()
    {
        if (Tutorial.Running) return;
        ob?.GetComponent<ConfirmDialog>()?.Close();
    }
}
