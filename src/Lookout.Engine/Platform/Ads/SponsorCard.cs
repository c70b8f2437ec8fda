using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// The sponsor card of the ad on screen: a canvas above every other that takes every touch, with the sponsor's
/// name and line, a countdown in real seconds and a close button named <see cref="CloseButtonName"/>. A rewarded
/// ad earns its reward when the countdown ends and can be closed at any time, once earned by a press anywhere on it;
/// an interstitial's close button works once its countdown has ended.
/// </summary>
public sealed class SponsorCard : Component
{
    /// <summary>The close button's object name, for scripted players.</summary>
    public const string CloseButtonName = "SponsorCloseButton";

    private const float TopBar = 170f;   // reference units kept for the badge and the close button
    private const float Margin = 20f;
    private const string EarlyNote = "Close before the end and there is no reward";

    /// <summary>The card's note once a rewarded ad has earned its reward.</summary>
    public const string EarnedNote = "Press anywhere to go back";

    private AdNetwork _network = null!;
    private AdUnit _ad = null!;
    private Text _countdown = null!;
    private UIRect _bar = null!;
    private Button _close = null!;
    private Text _closeLabel = null!;
    private Text _note = null!;
    private float _total;
    private int _shownSeconds = -1;
    private bool _ended;

    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining { get; private set; }

    /// <summary>The countdown has run out.</summary>
    public bool Ended => _ended;

    /// <summary>True for a rewarded ad's card, false for an interstitial's.</summary>
    public bool Rewarded => _ad is RewardedAd;

    /// <summary>The close button.</summary>
    public Button CloseButton => _close;

    internal static SponsorCard Build(AdNetwork network, AdUnit ad, Sponsor sponsor)
    {
        var world = network.World;
        world.BeginBatch();
        try
        {
            var root = AdCanvas.Root(world, "SponsorCard", AdNetwork.CardSortOrder);
            var card = root.AddComponent<SponsorCard>();
            card._network = network;
            card._ad = ad;
            card._total = ad.CountdownSeconds;
            card.Remaining = card._total;

            var backdrop = UIBuilder.Node(root, "Backdrop").Fill();
            backdrop.Paint(new Color(0.03f, 0.04f, 0.09f), ImageShape.Rectangle, blocks: true);
            backdrop.AddComponent<TapToClose>().Card = card;
            // The badge keeps clear of the close button however narrow the screen is (it must stay on screen).
            UIBuilder.Node(root, "Badge").Center(0f, 1f, 230f, -100f, 360f, 80f)
                .Write($"AD  ·  {AdNetwork.AdapterName}", 40f, new Color(0.8f, 0.84f, 0.92f)).ShrinkToFit = true;

            // The card sits under the top bar and shrinks to what the screen leaves it (a large UI size leaves less).
            var room = UIBuilder.Node(root, "Room").Fill();
            var flow = room.AddComponent<FlowLayout>();
            flow.Scrolls = false;
            flow.SetPadding(Margin, Margin, TopBar, Margin);
            var panel = UIBuilder.Node(room, "Panel").Center(0.5f, 0.5f, 0f, 0f, 900f, 1320f);
            panel.Paint(sponsor.Face, radius: 70f, blocks: true);
            panel.AddComponent<TapToClose>().Card = card;
            var logo = UIBuilder.Node(panel, "Logo").Center(0.5f, 1f, 0f, -300f, 380f, 380f);
            logo.Paint(sponsor.Accent, ImageShape.Circle);
            UIBuilder.Node(logo, "Inner").Center(0.5f, 0.5f, 0f, 0f, 250f, 250f).Paint(sponsor.Face, ImageShape.Circle);
            UIBuilder.Node(logo, "Initial").Fill().Write(sponsor.Name[..1], 170f, sponsor.Ink);
            UIBuilder.Node(panel, "Name").Center(0.5f, 1f, 0f, -600f, 860f, 130f).Write(sponsor.Name, 96f, sponsor.Ink);
            UIBuilder.Node(panel, "Line").Center(0.5f, 1f, 0f, -720f, 860f, 80f).Write(sponsor.Line, 52f, sponsor.Ink);

            card._countdown = UIBuilder.Node(panel, "Countdown").Center(0.5f, 0f, 0f, 330f, 860f, 90f).Write("", 58f, sponsor.Ink);
            var track = UIBuilder.Node(panel, "Track").Center(0.5f, 0f, 0f, 220f, 700f, 36f);
            track.Paint(new Color(0f, 0f, 0f, 0.25f), radius: 18f);
            var bar = UIBuilder.Node(track, "Bar");
            var r = bar.GetComponent<UIRect>()!;
            r.SetAnchors(new(0f, 0f), new(0f, 1f));
            r.Pivot = new(0f, 0.5f);
            r.SizeDelta = new(0f, 0f);
            bar.Paint(sponsor.Accent, radius: 18f);
            card._bar = r;
            card._note = UIBuilder.Node(panel, "Note").Center(0.5f, 0f, 0f, 110f, 860f, 60f)
                .Write(ad.ClosableEarly ? EarlyNote : "Thanks for supporting the game", 36f, sponsor.Ink);

            card._close = AdCanvas.Button(root, CloseButtonName, "", new Color(0.95f, 0.96f, 1f), new Color(0.1f, 0.12f, 0.2f), 48f,
                1f, 1f, -170f, -100f, 260f, 110f, card.Close);
            card._closeLabel = card._close.GetComponentInChildren<Text>()!;
            card.Refresh();
            return card;
        }
        finally
        {
            world.EndBatch();
        }
    }

    /// <summary>Each frame, counts the countdown down in real seconds; at zero it tells the ad once (a rewarded ad earns its reward).</summary>
    protected internal override void Update()
    {
        if (_ended) return;
        Remaining = Math.Max(0f, Remaining - Time.UnscaledDeltaTime);
        if (Remaining <= 0f)
        {
            _ended = true;
            Refresh();
            _ad.CountdownEnded();
            return;
        }
        Refresh();
    }

    /// <summary>The close button: the card goes and the ad reports closed; refused while an interstitial still counts down.</summary>
    public void Close()
    {
        if (!_ended && !_ad.ClosableEarly) return;
        _network.Dismiss(_ad);
    }

    /// <summary>The note under the countdown: what closing now does.</summary>
    public string Note => _note.Value;

    // Once a rewarded ad has earned, there is nothing left to lose: a press anywhere on the card closes it.
    private void TappedAnywhere()
    {
        if (_ended && Rewarded) Close();
    }

    private sealed class TapToClose : Component, IPointerClickHandler
    {
        public SponsorCard Card = null!;

        public void OnPointerClick(PointerEventData eventData) => Card.TappedAnywhere();
    }

    private void Refresh()
    {
        _bar.SizeDelta = new(700f * (_total <= 0f ? 1f : 1f - Remaining / _total), 0f);
        int seconds = (int)MathF.Ceiling(Remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        bool rewarded = _ad.ClosableEarly;
        _countdown.Value = _ended
            ? (rewarded ? "Reward earned!" : "Thanks for watching")
            : (rewarded ? $"Reward in {seconds} s" : $"You can close this in {seconds} s");
        _close.Interactable = _ended || rewarded;
        _closeLabel.Value = _close.Interactable ? "CLOSE" : $"{seconds}";
        if (_ended && rewarded) _note.Value = EarnedNote;
    }
}
