namespace FarmIsland.Engine;

/// <summary>Makes its widget clickable; the click bindings can be replaced at any time.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action> onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds the button down (the desktop draws it pressed).</summary>
    public bool Pressed { get; private set; }

    public void AddListener(Action action) => onClick.Add(action);
    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>Replaces every binding with one.</summary>
    public void SetListener(Action action)
    {
        onClick.Clear();
        onClick.Add(action);
    }

    public int ListenerCount => onClick.Count;

    /// <summary>Runs the bindings as a click would.</summary>
    public void Invoke()
    {
        if (!Interactable) return;
        foreach (var a in onClick.ToArray()) a();
    }

    public void OnPointerClick(PointerEventData e) => Invoke();
    public void OnPointerDown(PointerEventData e) => Pressed = true;
    public void OnPointerUp(PointerEventData e) => Pressed = false;
}
