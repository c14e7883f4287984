using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>The templates the content data names, by name; each subsystem registers its own.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new();

    public void Add(Template template) => templates[template.Name] = template;

    public bool Has(string name) => templates.ContainsKey(name);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    public IReadOnlyCollection<string> Names => templates.Keys;
}
