using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// Paints its object's image in the colour of another image, every frame before drawing: the parts of an icon that
/// is coloured through one image (a key's shaft and tooth, through its bow) light with it.
/// </summary>
public sealed class MatchColour : Component
{
    /// <summary>The image whose colour this one takes.</summary>
    public Image m_Source = null!;

    private Image _own = null!;

    protected override void Awake() => _own = GetComponent<Image>()!;

    protected override void LateUpdate() => _own.Color = m_Source.Color;
}
