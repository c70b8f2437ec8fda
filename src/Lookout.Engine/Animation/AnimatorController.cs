namespace Lookout.Engine.Animation;

/// <summary>
/// A set of parameters with their starting values, shared by every <see cref="Animator"/> that uses it (one for
/// all bodies of a kind, say). Assigning it to an animator starts that animator over from these values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorParameterKind Kind, float Float, bool Bool)> _parameters = new();

    /// <summary>An empty parameter set named <paramref name="name"/> (the name is for logs and tests).</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The name given when it was made.</summary>
    public string Name { get; }

    /// <summary>How many parameters have been added.</summary>
    public int ParameterCount => _parameters.Count;

    /// <summary>Adds a float parameter starting at <paramref name="initial"/>; throws on a name already added; returns this controller.</summary>
    public AnimatorController AddFloat(string name, float initial = 0f) => Add(name, AnimatorParameterKind.Float, initial, false);
    /// <summary>Adds a bool parameter starting at <paramref name="initial"/>; throws on a name already added; returns this controller.</summary>
    public AnimatorController AddBool(string name, bool initial = false) => Add(name, AnimatorParameterKind.Bool, 0f, initial);
    /// <summary>Adds a trigger, unset at start; throws on a name already added; returns this controller.</summary>
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterKind.Trigger, 0f, false);

    internal void Apply(Animator animator)
    {
        foreach (var p in _parameters)
        {
            switch (p.Kind)
            {
                case AnimatorParameterKind.Float: animator.SetFloat(p.Name, p.Float); break;
                case AnimatorParameterKind.Bool: animator.SetBool(p.Name, p.Bool); break;
                default: animator.DeclareTrigger(p.Name); break;
            }
        }
    }

    private AnimatorController Add(string name, AnimatorParameterKind kind, float f, bool b)
    {
        foreach (var p in _parameters)
            if (p.Name == name) throw new ArgumentException($"The controller {Name} already has a parameter {name}.", nameof(name));
        _parameters.Add((name, kind, f, b));
        return this;
    }

    /// <summary>The controller's name.</summary>
    public override string ToString() => Name;
}
