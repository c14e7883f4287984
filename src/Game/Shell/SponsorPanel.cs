using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The game's own sponsor panel, which stands in for a video: a few seconds of tips about the island
/// with its pictures, a countdown and a bar. It says plainly that it is the game's own; it is never
/// presented as someone else's advertisement. Its close button ends it at any time; only a panel
/// that runs to its end has been watched.
/// </summary>
public sealed class SponsorPanel : GameBehaviour
{
    public const string PanelName = "panelTaiTro";
    public const string CloseButton = "btnDongTaiTro";

    /// <summary>Whether this panel earns a gift (a rewarded video) or is an interstitial.</summary>
    public bool rewarded;

    /// <summary>How long the panel runs, in seconds.</summary>
    public float seconds = 5f;

    /// <summary>Seconds shown so far.</summary>
    public float watched;

    public Label txtDemNguoc = null!;
    public Image progressBar = null!;
    public Label txtMeo = null!;
    public GameObject[] hinh = [];

    private Action<SponsorPanel, bool>? ended;
    private bool over;

    private static readonly (string Vni, string Eng)[] Tips =
    [
        ("Kéo liềm qua nhiều ô đất chín để thu hoạch tất cả cùng lúc!", "Drag the sickle over ripe plots to harvest them all at once!"),
        ("Nhà máy biến nông sản thành hàng hoá đáng giá hơn.", "Factories turn crops into goods worth more."),
        ("Giao đơn hàng để nhận vàng và kinh nghiệm.", "Deliver orders for gold and experience."),
        ("Mỗi ngày trong tuần có một món quà riêng đang chờ bạn.", "Every day of the week has its own gift waiting for you."),
    ];

    private static readonly string[] Pictures =
    [
        PictureIds.CropShop(0), PictureIds.CropShop(5), PictureIds.AnimalShop(0), PictureIds.AnimalShop(1),
        PictureIds.BuildingShop(1), PictureIds.CropShop(9),
    ];

    private const float TipSeconds = 2.5f;

    private static readonly Color Nau = Color.FromRgb(0x6B3E1E);
    private static readonly Color Vien = Color.FromRgb(0x3B2410, 0.9f);

    /// <summary>Builds a panel over the scene and starts it; <paramref name="onEnd"/> hears whether it ran to its end.</summary>
    public static SponsorPanel Show(Scene scene, bool rewarded, float seconds, Action<SponsorPanel, bool> onEnd)
    {
        var rt = scene.Runtime;
        string T(string vni, string eng) => Language.Pick(rt, vni, eng);

        var canvas = Widgets.Canvas(scene, "CanvasTaiTro", CanvasOrder.Sponsor);
        var root = Widgets.Shade(canvas, PanelName, Color.FromRgb(0x10210A, 0.82f)).GameObject;
        var frame = Widgets.Image(root, "khung", "ui.panel", Widgets.Center, new Vector2(0, 14), new Vector2(940, 600), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -44), new Vector2(520, 104));
        Widgets.Label(ribbon.GameObject, "txtTitle", T("Đảo Nông Trại giới thiệu", "Farm Island presents"), Widgets.Center,
            new Vector2(0, -6), new Vector2(460, 56), 32f, outline: Vien);
        Widgets.Label(frame, "txtNguon", T("Video quà tặng của chính trò chơi, không phải quảng cáo", "The game's own gift video, not an advertisement"),
            Widgets.Top, new Vector2(0, 66), new Vector2(820, 32), 20f, color: Nau);

        var screen = Widgets.Image(frame, "manhinh", "ui.slot", Widgets.Top, new Vector2(0, 104), new Vector2(820, 300)).GameObject;
        var logo = Widgets.Image(screen, "logo", "ui.logo", Widgets.Left, new Vector2(16, -34), new Vector2(340, 170));
        logo.PreserveAspect = true;
        var tip = Widgets.Label(screen, "txtMeo", "", Widgets.Right, new Vector2(-24, -34), new Vector2(420, 170), 27f, color: Nau);
        tip.Wrap = true;
        var icons = new GameObject[Pictures.Length];
        for (var i = 0; i < Pictures.Length; i++)
        {
            var img = Widgets.Image(screen, "hinh" + i, Pictures[i], Widgets.Bottom, new Vector2((i - 2.5f) * 118f, -18), new Vector2(86, 86));
            img.PreserveAspect = true;
            icons[i] = img.GameObject;
        }

        var count = Widgets.Label(frame, "txtDemNguoc", "", Widgets.Bottom, new Vector2(0, -128), new Vector2(760, 44), 30f,
            color: Color.FromRgb(0xFFF4C2), outline: Vien);
        var bar = Widgets.Image(frame, "thanhNen", "ui.bar.back", Widgets.Bottom, new Vector2(0, -84), new Vector2(600, 36));
        var fill = Widgets.Image(bar.GameObject, "thanh", "ui.bar.fill", Widgets.Left, new Vector2(4, 0), new Vector2(592, 28));
        fill.FillAmount = 0f;
        var hint = rewarded
            ? T("Đóng trước khi hết giờ sẽ không nhận được quà", "Close it before the end and there is no gift")
            : T("Bạn có thể đóng bất cứ lúc nào", "You can close it at any time");
        Widgets.Label(frame, "txtGoiY", hint, Widgets.Bottom, new Vector2(0, -36), new Vector2(760, 32), 20f, color: Nau);

        var close = Widgets.Button(frame, CloseButton, "ui.close", Widgets.TopRight, new Vector2(22, -22), new Vector2(84, 84));

        var panel = root.AddComponent(new SponsorPanel
        {
            rewarded = rewarded,
            seconds = seconds,
            txtDemNguoc = count,
            progressBar = fill,
            txtMeo = tip,
            hinh = icons,
            ended = onEnd,
        });
        close.AddListener(() =>
        {
            btnSound.instance?.click();
            panel.Finish(false);
        });
        EscapeClose.Add(root, close);
        panel.Refresh();
        rt.Events.Log("dialog-open", PanelName);
        return panel;
    }

    public override void Update()
    {
        if (over) return;
        watched += DeltaTime;
        if (watched >= seconds)
        {
            Finish(true);
            return;
        }
        Refresh();
    }

    public override void OnDestroy()
    {
        // A scene that ends under a running panel ends the panel too, unwatched.
        if (over) return;
        over = true;
        ended?.Invoke(this, false);
    }

    /// <summary>Ends the panel: watched to the end, or closed early.</summary>
    public void Finish(bool toTheEnd)
    {
        if (over) return;
        over = true;
        Events.Log("dialog-close", PanelName);
        Destroy(GameObject.Parent ?? GameObject);
        ended?.Invoke(this, toTheEnd);
    }

    private void Refresh()
    {
        var left = Math.Max(1, (int)MathF.Ceiling(seconds - watched - 1e-4f));
        txtDemNguoc.Text = rewarded
            ? Pick("Quà của bạn sau " + left + " giây", "Your gift in " + left + " s")
            : Pick("Trở lại trò chơi sau " + left + " giây", "Back to the game in " + left + " s");
        progressBar.FillAmount = Math.Clamp(watched / seconds, 0f, 1f);
        var t = Tips[(int)(watched / TipSeconds) % Tips.Length];
        txtMeo.Text = Pick(t.Vni, t.Eng);
        // The pictures bob one after another, so the panel moves like the video it stands in for.
        for (var i = 0; i < hinh.Length; i++)
        {
            var r = hinh[i].GetComponent<UiRect>();
            if (r == null) continue;
            var y = -18f - 10f * MathF.Max(0f, MathF.Sin(watched * 5f - i * 0.7f));
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
        }
    }
}
