namespace Lookout.Engine.Core;

/// <summary>
/// A recipe for an object hierarchy. Every instantiation runs the recipe afresh, so copies share nothing;
/// wake callbacks run once the whole copy is built and placed.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, GameObject> _build;

    /// <summary>A template named <paramref name="name"/> whose <paramref name="build"/> makes a fresh hierarchy in the world it is given and returns its root.</summary>
    public ObjectTemplate(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name, for logs.</summary>
    public string Name { get; }

    internal GameObject Build(World world) => _build(world);

    /// <summary>The template's name.</summary>
    public override string ToString() => Name;
}
