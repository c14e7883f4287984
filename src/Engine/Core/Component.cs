namespace FarmIsland.Engine;

/// <summary>A piece of an object: a behaviour, a picture, a collider, a widget or a camera.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject
    {
        get => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");
        internal set => gameObject = value;
    }

    public bool IsAttached => gameObject != null;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime;
    public string Name => GameObject.Name;

    /// <summary>A disabled component is skipped by the frame loop, the renderer and input.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsLive => gameObject != null && !gameObject.IsDestroyed && Enabled && gameObject.ActiveInHierarchy;
}
