using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// Clips what is drawn below this element to its drawn rectangle (the element's own graphic is not clipped). Masks
/// nest: a graphic under two is drawn only where both rectangles overlap. The pointer is not affected.
/// </summary>
public sealed class RectMask : Component
{
}
