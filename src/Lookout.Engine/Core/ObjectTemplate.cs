namespace Lookout.Engine.Core;

/// <summary>
/// A recipe for an object hierarchy. Every instantiation runs the recipe afresh, so copies share nothing;
/// wake callbacks run once the whole copy is built and placed.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, GameObject> _build;

    public ObjectTemplate(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
