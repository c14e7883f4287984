using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// A volume bar: a press on it, or a drag along it, sets the value from where the pointer is across the
/// bar, <see cref="Min"/> at its left end and <see cref="Max"/> at its right. It shows the value by its fill, its knob and its label.
/// While the pointer moves the value is only heard; it is kept once the pointer lets go, so a drag
/// across the bar writes the settings once, not at every step.
/// </summary>
public sealed class SettingsSlider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    public Image fill = null!;
    public UiRect knob = null!;
    public Label percent = null!;

    /// <summary>Told every new value while the pointer moves, to be heard at once.</summary>
    public Action<int>? OnPreview;

    /// <summary>Told the value the pointer let go at.</summary>
    public Action<int>? OnChange;

    public int Value { get; private set; } = -1;

    /// <summary>The values at the bar's two ends, in per cent.</summary>
    public int Min = PlayerSettings.MinVolume;
    public int Max = PlayerSettings.MaxVolume;

    /// <summary>Shows a value without telling anyone.</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, Min, Max);
        var along = (Value - Min) / (float)(Max - Min);
        fill.FillAmount = along;
        var bar = GameObject.RequireComponent<UiRect>();
        knob.AnchoredPosition = new Vector2(bar.SizeDelta.X * along, 0f);
        percent.Text = Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
    }

    public void OnPointerDown(PointerEventData e) => Follow(e.Position);
    public void OnBeginDrag(PointerEventData e) => Follow(e.Position);
    public void OnDrag(PointerEventData e) => Follow(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        Follow(e.Position);
        OnChange?.Invoke(Value);
    }

    private void Follow(Vector2 screen)
    {
        var bar = GameObject.RequireComponent<UiRect>();
        if (bar.ScreenSize.X <= 0f) return;
        var at = (screen.X - bar.ScreenMin.X) / bar.ScreenSize.X;
        var v = Min + (int)MathF.Round(Math.Clamp(at, 0f, 1f) * (Max - Min));
        if (v == Value) return;
        Show(v);
        OnPreview?.Invoke(v);
    }
}
