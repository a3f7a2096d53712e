namespace TentClash.Engine;

/// <summary>The named resources: templates that code loads by name at run time.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public void Register(Template template) => templates[template.Name] = template;

    public bool Contains(string name) => templates.ContainsKey(name);

    /// <summary>The template registered under the name, or null.</summary>
    public Template? Load(string name) => templates.GetValueOrDefault(name);
}
