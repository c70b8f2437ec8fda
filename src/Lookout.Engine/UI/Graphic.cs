using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// Something the desktop draws on a canvas: an <see cref="Image"/> or a <see cref="Text"/>. Its place is the
/// <see cref="UIRect"/> on the same object (added when missing). Only enabled graphics on active objects are drawn
/// or hit by the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private UIRect? _rect;
    internal Selectable? tintSource;

    /// <summary>The base colour; the drawer multiplies it by the owning control's state tint and the groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the controls up its parent chain).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle on its object.</summary>
    public UIRect UIRect => _rect ??= GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>On wake, makes sure the object has its <see cref="UIRect"/> (adding one if missing).</summary>
    protected internal override void Awake() => _ = UIRect;

    /// <summary>True when a screen point falls on the drawn rectangle.</summary>
    public virtual bool Contains(Vector2 screenPoint) => UIRect.Contains(screenPoint);
}
