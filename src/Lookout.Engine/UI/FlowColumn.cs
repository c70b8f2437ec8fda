using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// Marks a block whose width its <see cref="FlowLayout"/> sets, as its columns share out the room
/// (<see cref="FlowLayout.SetColumns"/>); the block is told each new width so its content can rearrange.
/// </summary>
public sealed class FlowColumn : Component
{
    /// <summary>Told the width the flow gave the block (reference units) and whether columns stand side by side.</summary>
    public event Action<float, bool>? Resized;

    internal void Resize(UIRect rect, float width, bool beside)
    {
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        Resized?.Invoke(width, beside);
    }
}
