using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

// The flow's scroll bar at the right edge of its room, shown while there is something to scroll.
public sealed partial class FlowLayout
{
    private const float BarWidth = 16f, BarInset = 10f, MinBarLength = 60f;

    private void BuildBar()
    {
        _bar = new GameObject(World, "ScrollBar");
        _bar.Transform.SetParent(Transform, false);
        _barRect = _bar.AddComponent<UIRect>();
        _barRect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        _barRect.Pivot = new Vector2(1f, 1f);
        var thumb = _bar.AddComponent<Image>();
        // Dark with a light rim, so it shows over light cards and dark backgrounds alike.
        thumb.Color = new Color(0.08f, 0.1f, 0.18f, 0.6f);
        thumb.Shape = ImageShape.RoundedRectangle;
        thumb.CornerRadius = BarWidth * 0.5f;
        thumb.OutlineWidth = 3f;
        thumb.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        thumb.RaycastTarget = false;
        _bar.SetActive(false);
    }

    private void PlaceBar(float roomW, float roomH)
    {
        bool show = MaxScroll > 0f;
        if (_catcher != null) _catcher.RaycastTarget = show;
        if (_bar == null || _barRect == null) return;
        if (_bar.ActiveSelf != show) _bar.SetActive(show);
        if (!show) return;
        _bar.Transform.SetAsLastSibling();
        float length = MathF.Max(MinBarLength, roomH * roomH / ContentHeight);
        float travel = roomH - length;
        _barRect.SizeDelta = new Vector2(BarWidth, length);
        _barRect.AnchoredPosition = new Vector2(-_padRight - BarInset, -_padTop - travel * (_offset / MaxScroll));
    }
}
