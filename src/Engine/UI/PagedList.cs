using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// A horizontally paged list: the active children of <see cref="Content"/> are laid out in a row,
/// <see cref="ItemsPerPage"/> at a time. Pages turn with <see cref="Next"/> and
/// <see cref="Previous"/>, with the mouse wheel over the list and with a sideways swipe.
/// </summary>
public sealed class PagedList : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? Content { get; set; }
    public int ItemsPerPage { get; set; } = 4;
    public float ItemWidth { get; set; } = 200f;
    public float Spacing { get; set; } = 12f;

    /// <summary>Swipe length, in canvas pixels, that turns a page.</summary>
    public float SwipeDistance { get; set; } = 60f;

    public int Page { get; private set; }

    public event Action<int>? PageChanged;

    // The list lays itself out every frame; its items are gathered into this list, refilled at each use
    // and read at once, rather than into a new one.
    private readonly List<GameObject> items = new();

    private List<GameObject> Items
    {
        get
        {
            items.Clear();
            if (Content == null) return items;
            for (var i = 0; i < Content.ChildCount; i++)
            {
                var c = Content.GetChild(i);
                if (c.ActiveSelf && !c.IsDestroyed) items.Add(c);
            }
            return items;
        }
    }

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
        var shown = Items;
        var rowWidth = ItemsPerPage * ItemWidth + (ItemsPerPage - 1) * Spacing;
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = shown[i].GetComponent<UiRect>();
            if (rect == null) continue;
            var slot = i - Page * ItemsPerPage;
            rect.HiddenByList = slot < 0 || slot >= ItemsPerPage;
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

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        // The swipe is measured from where the pointer went down, in canvas pixels.
        var distance = (e.Position.X - e.PressPosition.X) / MathF.Max(0.0001f, Canvas.ScaleAbove(GameObject));
        if (distance <= -SwipeDistance) Next();
        else if (distance >= SwipeDistance) Previous();
    }
}
