namespace Dustlore.Engine;

/// <summary>A named factory that builds an object tree; instantiating it runs the factory.</summary>
public sealed class Template
{
    readonly Func<Runtime, GameObject> build;

    public Template(string name, Func<Runtime, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Runtime runtime) => build(runtime);

    public override string ToString() => Name;
}

/// <summary>Templates of a runtime, looked up by name.</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Template> templates = new();

    public Template Register(Template template) => templates[template.Name] = template;
    public Template Register(string name, Func<Runtime, GameObject> build) => Register(new Template(name, build));
    public Template? Get(string name) => templates.GetValueOrDefault(name);
    public Template this[string name] => templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");
}
