namespace FarmIsland.Engine;

/// <summary>
/// A recipe for an object: what a scene editor's prefab would be. Spawning runs the builder,
/// which makes the object and its children and adds their components; their creation steps
/// run when the builder has finished, still inside the spawn.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, GameObject> build;

    public Template(string name, Func<Scene, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
