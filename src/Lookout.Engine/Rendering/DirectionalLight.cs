using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>Sunlight along its transform's forward, with the ambient colour that fills the shadows.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The light's colour; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>When false, the desktop draws no blob shadows under any renderer (the first enabled light decides).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The unit direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Joins the render system's lights; the first enabled one is the <see cref="RenderSystem.Sun"/>.</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);
    /// <summary>Leaves the render system's lights.</summary>
    protected internal override void OnDisable() => World.Rendering().Unregister(this);
}
