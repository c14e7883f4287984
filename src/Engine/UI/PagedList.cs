using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// A horizontally paged list: the active children of <see cref="Content"/> are laid out in a row,
/// <see cref="ItemsPerPage"/> at a time. Pages turn with <see cref="Next"/> and
/// <see cref="Previous"/>, with the mouse wheel over the list and with a sideways swipe.
/// </summary>
public sealed class PagedList : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float dragDistance;

    public GameObject? Content { get; set; }
    public int ItemsPerPage { get; set; } = 4;
    public float ItemWidth { get; set; } = 200f;
    public float Spacing { get; set; } = 12f;

    /// <summary>Swipe length, in canvas pixels, that turns a page.</summary>
    public float SwipeDistance { get; set; } = 60f;

    public int Page { get; private set; }

    public event Action<int>? PageChanged;

    private List<GameObject> Items =>
        Content == null ? new List<GameObject>() : Content.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).ToList();

    public int ItemCount => Items.Count;
    public int PageCount => Math.Max(1, (ItemCount + ItemsPerPage - 1) / ItemsPerPage);

    public void Next() => SetPage(Page + 1);
    public void Previous() => SetPage(Page - 1);

    public void SetPage(int page)
    {
        var p = Math.Clamp(page, 0, PageCount - 1);
        if (p == Page) return;
        Page = p;
        Arrange();
        PageChanged?.Invoke(Page);
    }

    /// <summary>Whether an item (a child of the content) is on the page shown.</summary>
    public bool IsShown(GameObject item)
    {
        var i = Items.IndexOf(item);
        return i >= 0 && i / ItemsPerPage == Page;
    }

    public override void LateUpdate() => Arrange();

    /// <summary>Places every item: those of the shown page in a row, the others out of sight.</summary>
    public void Arrange()
    {
        if (Page > PageCount - 1) Page = PageCount - 1;
        var items = Items;
        var rowWidth = ItemsPerPage * ItemWidth + (ItemsPerPage - 1) * Spacing;
        for (var i = 0; i < items.Count; i++)
        {
            var rect = items[i].GetComponent<UiRect>();
            if (rect == null) continue;
            var slot = i - Page * ItemsPerPage;
            var shown = slot >= 0 && slot < ItemsPerPage;
            rect.HiddenByList = !shown;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var x = -rowWidth / 2f + ItemWidth / 2f + Math.Clamp(slot, 0, ItemsPerPage - 1) * (ItemWidth + Spacing);
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    public void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta < 0) Next();
        else if (e.ScrollDelta > 0) Previous();
    }

    public void OnBeginDrag(PointerEventData e) => dragDistance = 0f;

    public void OnDrag(PointerEventData e) => dragDistance += e.Delta.X / MathF.Max(0.0001f, Canvas.ScaleFor(Runtime.ScreenSize));

    public void OnEndDrag(PointerEventData e)
    {
        if (dragDistance <= -SwipeDistance) Next();
        else if (dragDistance >= SwipeDistance) Previous();
        dragDistance = 0f;
    }
}
