using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// A node of the scene graph: a name, a parent and ordered children, a 2D transform
/// (position with a z layer, scale, rotation about the axis out of the screen), an active
/// flag and the components that give it behaviour, pictures, colliders or widgets.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene the object is in; an object that survives a scene load moves to the next.</summary>
    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    /// <summary>Whether the object, with everything under it, is carried into the next scene when one loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>A free-form tag that trigger areas use to tell each other apart ("liem", ...).</summary>
    public string Tag { get; set; } = "";

    public GameObject? Parent { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Order of creation; breaks ties between equal draw orders.</summary>
    internal long Serial { get; set; }

    /// <summary>The topmost object above this one, or this one when it is a root.</summary>
    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    public int ChildCount => children.Count;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public GameObject GetChild(int index) => children[index];

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed) return false;
            }
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive);
    }

    // ---- transform -------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about the axis out of the screen, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    /// <summary>The transform from this object's local space to its parent's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>The transform from this object's local space to world space.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, localPosition.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    public float Rotation => Parent == null ? localRotation : localRotation + Parent.Rotation;

    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - Position.Z);
    }

    // ---- hierarchy -------------------------------------------------------------------

    /// <summary>Moves this object under a new parent (null: a root of the scene).</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        var world = Position;
        var wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else Scene.AddRoot(this);
        if (keepWorldPosition) Position = world;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    public int SiblingIndex => Parent == null ? Scene.RootIndex(this) : Parent.children.IndexOf(this);

    /// <summary>Moves this object to the end of its parent's children, so it is drawn over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Moves this object to a place among its parent's children (later siblings are drawn over earlier ones).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>A descendant reached by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/'))
        {
            o = o.FindChild(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
        {
            foreach (var d in c.SelfAndDescendants()) yield return d;
        }
    }

    // ---- components ------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.IsAttached) throw new InvalidOperationException("The component belongs to another object.");
        c.GameObject = this;
        components.Add(c);
        Scene.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
