using Lookout.Engine.UI;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    /// <summary>Seconds a carried bomb is held, running, before the bot taps BOMB: it throws where it is heading.</summary>
    private const float BombHoldSeconds = 0.6f;

    private float _bombShownAt = -1f;

    /// <summary>Taps the BOMB button a moment after it shows; true when it tapped.</summary>
    private bool ThrowWhenCarrying(UIManager ui)
    {
        var holder = ui.m_BombButton;
        if (holder == null || !holder.ActiveInHierarchy)
        {
            _bombShownAt = -1f;
            return false;
        }
        float now = World.Time.Time;
        if (_bombShownAt < 0f) _bombShownAt = now;
        if (now - _bombShownAt < BombHoldSeconds) return false;
        var button = holder.GetComponentInChildren<Button>();
        if (button == null) return false;
        _bombShownAt = -1f;
        Tap(button.GetComponent<UIRect>()!.DrawRect.Center);
        return true;
    }
}
