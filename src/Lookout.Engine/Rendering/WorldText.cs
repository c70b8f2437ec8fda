using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// A line of text standing in the 3D world at its transform's position: the drawer shows it centred there, facing
/// the viewer, its letters <see cref="Height"/> world units tall, so it shrinks with distance like the objects
/// around it. Listed by the render system while enabled on an active object.
/// </summary>
public sealed class WorldText : Component, ISwapListed
{
    private float _height = 0.6f;

    /// <summary>The line shown; empty shows nothing.</summary>
    public string Value { get; set; } = "";

    /// <summary>The letters' colour, alpha included; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in world units.</summary>
    public float Height { get => _height; set => _height = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>Drawn with a dark outline, so it reads over any ground.</summary>
    public bool Outline { get; set; } = true;

    private int _listIndex = -1;
    int ISwapListed.ListIndex { get => _listIndex; set => _listIndex = value; }

    /// <summary>Joins the render system's texts: drawn from now on.</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);
    /// <summary>Leaves the render system's texts: no longer drawn.</summary>
    protected internal override void OnDisable() => World.Rendering().Unregister(this);
}
