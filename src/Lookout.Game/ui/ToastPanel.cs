using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Notifications;
using Lookout.Engine.Routines;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// A short banner at the top of the screen for the reminders that fell due while the game was closed, and for short
/// notes (a screenshot saved, an address copied): each fades in,
/// stays a few seconds and fades out, one after another. It runs in real time, so a paused game still shows it.
/// </summary>
public sealed class ToastPanel : Component
{
    /// <summary>Fade in or out, seconds.</summary>
    public const float FadeSeconds = 0.3f;
    /// <summary>How long one banner stays fully shown, seconds.</summary>
    public const float HoldSeconds = 3.5f;

    /// <summary>Where the banner's top sits outside a match, canvas units below the top of the screen.</summary>
    public const float MenuTop = -36f;
    /// <summary>Where it sits in a match at the design size: under the clock, the counter of caught hiders and the message line.</summary>
    public const float MatchTop = -680f;

    /// <summary>The banner's width at the design size; a narrower room narrows it, its lines keep their size while they fit.</summary>
    public const float Width = 960f;
    /// <summary>The banner's height: a title and two lines.</summary>
    public const float Height = 240f;
    private const float RibbonGap = 12f;
    private const float TextInset = 220f;   // the badge on the left and the margin on the right
    private const float SideRoom = 20f;

    /// <summary>The in-game panel's layout, which says where the banner goes in a match; null keeps <see cref="MatchTop"/>.</summary>
    public HudLayout? m_Hud;

    /// <summary>The banner; shown only while there is something to say.</summary>
    public GameObject m_Banner = null!;
    public CanvasGroup m_Group = null!;
    public Text m_Title = null!;
    public Text m_Message = null!;
    /// <summary>Slides the banner off the player's character while a match is on screen.</summary>
    public KeepClearOfPlayer m_Keep = null!;
    /// <summary>The screens' title ribbons: outside a match the banner comes down below that of the screen on top when it would cover it.</summary>
    public UIRect[] m_Ribbons = [];

    private readonly Queue<(string title, string message)> _queue = new();
    private Routine? _showing;

    /// <summary>Banners still waiting, the one on screen included.</summary>
    public int Pending => _queue.Count;

    /// <summary>Queues one banner per reminder, in order.</summary>
    public void Show(IEnumerable<ScheduledNotification> due)
    {
        foreach (var n in due) _queue.Enqueue((n.Title, n.Message));
        if (_queue.Count > 0 && _showing == null) _showing = StartRoutine(IEShow());
    }

    /// <summary>Queues one banner with a title and a line.</summary>
    public void Show(string title, string message)
    {
        _queue.Enqueue((title, message));
        _showing ??= StartRoutine(IEShow());
    }

    private IEnumerator IEShow()
    {
        while (_queue.Count > 0)
        {
            var (title, message) = _queue.Peek();
            m_Title.Value = title;
            m_Message.Value = message;
            m_Group.Alpha = 0f;
            m_Banner.SetActive(true);
            for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
            {
                FollowScreen();
                m_Group.Alpha = t / FadeSeconds;
                yield return null;
            }
            m_Group.Alpha = 1f;
            for (float t = 0f; t < HoldSeconds; t += Time.UnscaledDeltaTime)
            {
                FollowScreen();
                yield return null;
            }
            for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
            {
                FollowScreen();
                m_Group.Alpha = 1f - t / FadeSeconds;
                yield return null;
            }
            m_Banner.SetActive(false);
            _queue.Dequeue();
        }
        _showing = null;
    }

    // The top of the screen is the clock's in a match, so there the banner comes down and keeps off the character.
    private void FollowScreen()
    {
        bool inMatch = UIManager.instance is { } ui && ui.m_IngamePanel != null && ui.m_IngamePanel.ActiveInHierarchy;
        if (m_Keep == null) return;
        FitWidth();
        if (m_Keep.Enabled != inMatch) m_Keep.Enabled = inMatch;
        float top = !inMatch ? BelowRibbons()
            : m_Hud != null ? -m_Hud.ToastTop()
            : MatchTop;
        m_Keep.MoveHome(new System.Numerics.Vector2(0f, top));
    }

    // The menu's place, or just below the title ribbon of the screen on top when it reaches into it.
    private float BelowRibbons()
    {
        float top = MenuTop;
        if (m_Keep.m_Box.Canvas is not { } canvas || UIManager.instance?.TopLayer() is not { } screen) return top;
        float scale = canvas.ScaleFactor, height = canvas.PixelRect.Height;
        foreach (var ribbon in m_Ribbons)
        {
            if (!ribbon.GameObject.ActiveInHierarchy || !ribbon.Transform.IsChildOf(screen.Transform)) continue;
            // Screen pixels count up from the bottom; the banner's place counts down from the top.
            var r = ribbon.DrawRect;
            float ribbonTop = (height - r.Y - r.Height) / scale, ribbonBottom = (height - r.Y) / scale;
            if (ribbonBottom <= 0f || ribbonTop >= -MenuTop + Height) continue;
            top = MathF.Min(top, -(ribbonBottom + RibbonGap));
        }
        return top;
    }

    private void FitWidth()
    {
        var rect = m_Keep.m_Box;
        if (rect.Canvas is not { } canvas) return;
        float room = canvas.PixelRect.Width / canvas.ScaleFactor;
        float width = MathF.Min(Width, room - 2f * SideRoom);
        if (rect.SizeDelta.X == width) return;
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        var line = new System.Numerics.Vector2(width - TextInset, m_Title.UIRect.SizeDelta.Y);
        m_Title.UIRect.SizeDelta = line;
        m_Message.UIRect.SizeDelta = line;
    }
}
