using System.Numerics;
using Lookout.Engine.Tweening;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Gap between the centres of two counter icons, reference units.</summary>
    private const float CounterSpacing = 104f;
    /// <summary>Scale the newest caught icon pulses to, and the time each way, seconds.</summary>
    private const float PulseScale = 1.3f;
    private const float PulseSeconds = 0.1f;

    // One pulse per icon, made stopped before the match and played again at each catch, so a capture in the middle
    // of a match makes no new tween.
    private Tween?[] _counterPulses = [];

    /// <summary>
    /// Shows one free-looking icon per computer hider of the level and hides the rest; a bonus stage has nothing to
    /// catch, so it shows no row at all.
    /// </summary>
    public void ResetCounterPlayer()
    {
        m_PlayerCounterImg[0].Transform.Parent!.GameObject.SetActive(!GameManager.instance!._IsBonusStage);
        foreach (var icon in m_PlayerCounterImg) icon.GameObject.SetActive(false);
        int n = GameManager.instance!.GetCountPlayer;
        for (int i = 0; i < n; i++) m_PlayerCounterImg[i].GameObject.SetActive(true);
        foreach (var icon in m_PlayerCounterImg) ShowIcon(icon, 0);
        CenterCounter(n);
        MakePulses();
    }

    /// <summary>Marks the first <paramref name="index"/> icons caught; the newest one pulses.</summary>
    public void UpdateCounterPlayer(int index)
    {
        for (int i = 0; i < index; i++) ShowIcon(m_PlayerCounterImg[i], 1);
        // Under reduced motion the icon changes look without the pulse.
        if (index < 1 || World.Preferences.ReducedMotion) return;
        MakePulses();
        ref var pulse = ref _counterPulses[index - 1];
        // A pulse still under way keeps going and a second one starts from where the icon is.
        if (pulse!.IsActive) pulse = Pulse(m_PlayerCounterImg[index - 1]);
        else pulse.Restart();
    }

    /// <summary>A stopped pulse for every icon that has none (a stopped tween has not touched its icon).</summary>
    private void MakePulses()
    {
        if (_counterPulses.Length != m_PlayerCounterImg.Length) _counterPulses = new Tween?[m_PlayerCounterImg.Length];
        for (int i = 0; i < _counterPulses.Length; i++)
        {
            var icon = m_PlayerCounterImg[i];
            if (_counterPulses[i] is { } kept && kept.Target == icon.GameObject) continue;
            var pulse = Pulse(icon);
            pulse.Kill();
            _counterPulses[i] = pulse;
        }
    }

    private Tween Pulse(Image icon) => World.Tweens.Scale(icon.Transform, new Vector3(PulseScale), PulseSeconds)
        .SetLoops(2, LoopType.Yoyo)
        .SetEase(Ease.OutCirc);

    private void ShowIcon(Image icon, int look)
    {
        icon.Color = m_ColorsPlayerCounter[look];
        icon.Sprite = m_PlayerCounterSprite[look];
        int i = Array.IndexOf(m_PlayerCounterImg, icon);
        if (i >= 0 && i < m_PlayerCounterMarks.Length) m_PlayerCounterMarks[i].SetActive(look == 1);
    }

    // The row is laid out for the icons in use, so it stays centred whatever the number of hiders.
    private void CenterCounter(int n)
    {
        float first = -(n - 1) * CounterSpacing / 2f;
        for (int i = 0; i < n && i < m_PlayerCounterImg.Length; i++)
        {
            var rect = m_PlayerCounterImg[i].UIRect;
            rect.AnchoredPosition = new Vector2(first + i * CounterSpacing, 0f);
        }
    }
}
