using Lookout.Engine.Core;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// Keeps every object below this one on this object's layer. A character's dresser sets the layer of a skin and
/// of its first two children only; the eyes, the accessory and other deeper pieces follow here, after the frame's
/// calls and before drawing, so a camera that hides the hiders' layer hides all of a hider.
/// </summary>
public sealed class LayerSpread : Component
{
    private int _spread = -1;

    protected override void LateUpdate()
    {
        int layer = GameObject.Layer;
        if (layer == _spread) return;
        _spread = layer;
        Apply(Transform, layer);
    }

    private static void Apply(Transform parent, int layer)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.GameObject.Layer = layer;
            Apply(child, layer);
        }
    }
}
