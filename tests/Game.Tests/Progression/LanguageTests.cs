/*
 * Checks the choice between Vietnamese and English text, for messages shown through ThongBao and
 * for labels carrying a TranslateText. A message picks its language when it is shown, a label when
 * its component first runs in a frame.
 */
using FarmIsland.Engine;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

public class LanguageTests
{
    [Theory]
    [InlineData("vi", "Cây chưa chín")]
    [InlineData("VI", "Cây chưa chín")]
    [InlineData("en", "Not ripe yet")]
    [InlineData("fr", "Not ripe yet")]
    [InlineData("", "Not ripe yet")]
    public void Vietnamese_only_for_a_Vietnamese_system_and_English_for_any_other(string lang, string shown)
    {
        var h = GameHarness.Boot(lang: lang);
        ThongBao.instance.HienThongBao(System.Numerics.Vector3.Zero, "Cây chưa chín", "Not ripe yet");
        Assert.Equal([shown], h.Messages);

        var label = h.Scene.CreateObject("txtCoDinh").AddComponent(new Label());
        label.GameObject.AddComponent(new TranslateText { vni = "Cây chưa chín", eng = "Not ripe yet" });
        // Adding the component does not set the text yet; the next frame does, so vni and eng can
        // be assigned first.
        Assert.Equal("", label.Text);
        h.Frame();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_language_is_read_at_each_choice_and_labels_already_set_keep_their_text()
    {
        var h = GameHarness.Boot(lang: "en");
        var label = h.Scene.CreateObject("txtCoDinh").AddComponent(new Label());
        label.GameObject.AddComponent(new TranslateText { vni = "Nhà kho", eng = "Barn" });
        h.Frame();

        h.LanguagePort.Code = "vi";
        ThongBao.instance.HienThongBao(System.Numerics.Vector3.Zero, "Nhà kho", "Barn");
        h.Frame();
        // The label made its choice in the earlier frame, so the new code reaches only the
        // message.
        Assert.Equal("Barn", label.Text);
        Assert.Equal(["Nhà kho"], h.Messages);
    }
}
