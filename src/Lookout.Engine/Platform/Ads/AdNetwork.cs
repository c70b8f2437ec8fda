using Lookout.Engine.Audio;
using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// The ad service of a desktop world. There is no ad exchange behind it: one mediation adapter,
/// <see cref="AdapterName"/>, fills every request with a made-up sponsor after <see cref="LoadDelaySeconds"/>, and
/// showing an ad covers the window with the sponsor card, a UI canvas above every other, which holds scaled time
/// at 0 until the player closes it. Nothing leaves the machine. Loads, initialisation and events are delivered in
/// <see cref="AfterUpdate"/> or from the card's update, so callers see them on a later frame, as from a real service.
/// </summary>
public sealed class AdNetwork : WorldSystem
{
    /// <summary>The one mediation adapter.</summary>
    public const string AdapterName = "LocalSponsor";

    /// <summary>Sort order of the sponsor card's canvas: above every screen a game builds.</summary>
    public const int CardSortOrder = 1000;

    /// <summary>Sort order of the mediation test suite's canvas, above the card.</summary>
    public const int TestSuiteSortOrder = 1010;

    private readonly List<PendingLoad> _loads = new();
    private readonly List<PendingLoad> _due = new();
    private readonly List<Action<AdInitializationStatus>> _initCallbacks = new();
    private readonly List<AdUnit> _units = new();
    private bool _initialized;
    private float _heldScale = 1f;
    private SponsorCard? _card;
    private bool _heldAudioPause;
    private AdTestSuite? _suite;
    private int _nextSponsor;

    /// <summary>Made by <see cref="AdNetworkWorldExtensions.Ads"/> on first use; one per world, not initialised.</summary>
    public AdNetwork(World world) : base(world) { }

    /// <summary>How requests are filled: normally after a second, never, or on the next frame; read at each load.</summary>
    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Normal;

    /// <summary>Real seconds from a load to its result in normal and never mode.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Real seconds a rewarded card counts down before its reward is earned.</summary>
    public float RewardSeconds => Mode == AdNetworkMode.Instant ? 0.5f : 5f;

    /// <summary>Real seconds before an interstitial card can be closed.</summary>
    public float InterstitialSeconds => Mode == AdNetworkMode.Instant ? 0.5f : 2f;

    /// <summary>The sponsors the cards show in turn; a game hands its own, an empty list shows <see cref="Sponsor.Plain"/>.</summary>
    public IReadOnlyList<Sponsor> Sponsors { get; set; } = [];

    /// <summary>
    /// Decides whether a load fails: return an error text to fail it, null to fill it. Never mode fails every
    /// load with "No fill" whatever this says; tests set it to make single loads fail.
    /// </summary>
    public Func<AdUnit, string?>? FillFailure { get; set; }

    /// <summary>The consent given to the adapter for personalised ads; null until a game sets it.</summary>
    public bool? PartnerConsent { get; private set; }

    /// <summary>The ad whose card is up, or null.</summary>
    public AdUnit? Showing { get; private set; }

    /// <summary>The sponsor card's root object while an ad is up (its close button is "SponsorCloseButton").</summary>
    public GameObject? CardObject => _card?.GameObject;

    /// <summary>The test suite's root object while it is open.</summary>
    public GameObject? TestSuiteObject => _suite?.GameObject;

    /// <summary>The newest ad object of each ad unit, in the order the units were first seen.</summary>
    public IReadOnlyList<AdUnit> Units => _units;

    /// <summary>
    /// Starts the service; <paramref name="onComplete"/> is called on a later frame with every adapter's state. Ads
    /// may be made and loaded before it has been called.
    /// </summary>
    public void Initialize(Action<AdInitializationStatus> onComplete) => _initCallbacks.Add(onComplete);

    /// <summary>Hands the player's answer on personalised ads to the adapter (true: personalised allowed).</summary>
    public void SetPartnerConsent(bool consent)
    {
        PartnerConsent = consent;
        World.Log.Info($"{AdapterName}: consent to personalised ads set to {(consent ? "yes" : "no")}");
    }

    /// <summary>Opens the mediation test suite: an overlay listing every ad unit and its state, with a close button.</summary>
    public void ShowMediationTestSuite()
    {
        if (_suite != null && !_suite.IsDestroyed) return;
        _suite = AdTestSuite.Build(this);
    }

    /// <summary>Closes the test suite if it is open.</summary>
    public void CloseMediationTestSuite()
    {
        if (_suite == null) return;
        if (!_suite.IsDestroyed) World.Destroy(_suite.GameObject);
        _suite = null;
    }

    /// <summary>After the updates: completes a pending initialisation, then reports every load whose real-time delay is over, earliest first.</summary>
    public override void AfterUpdate()
    {
        if (_initCallbacks.Count > 0) CompleteInitialization();
        if (_loads.Count == 0) return;
        double now = World.Time.UnscaledTimeAsDouble;
        _due.Clear();
        for (int i = _loads.Count - 1; i >= 0; i--)
        {
            if (_loads[i].DueAt > now) continue;
            _due.Add(_loads[i]);
            _loads.RemoveAt(i);
        }
        // Earliest first; a handler that loads again adds to _loads, not to this list.
        for (int i = _due.Count - 1; i >= 0; i--) Finish(_due[i]);
        _due.Clear();
    }

    private void CompleteInitialization()
    {
        _initialized = true;
        var status = new AdInitializationStatus([new AdapterStatus(AdapterName, AdapterState.Ready, "Local sponsor cards")]);
        var callbacks = _initCallbacks.ToArray();
        _initCallbacks.Clear();
        foreach (var c in callbacks) c(status);
    }

    /// <summary>True once initialisation has reported.</summary>
    public bool Initialized => _initialized;

    internal void Register(AdUnit ad)
    {
        for (int i = 0; i < _units.Count; i++)
        {
            if (_units[i].AdUnitId != ad.AdUnitId) continue;
            _units[i] = ad;
            return;
        }
        _units.Add(ad);
    }

    internal void Unregister(AdUnit ad)
    {
        _loads.RemoveAll(l => l.Ad == ad);
        // The unit stays listed as destroyed until a new object for it is made.
    }

    internal void BeginLoad(AdUnit ad, AdRequest request)
    {
        _loads.RemoveAll(l => l.Ad == ad);
        World.Log.Info($"{AdapterName}: {ad.Format} ad requested for {ad.AdUnitId}, extras: {request.Describe()}");
        float delay = Mode == AdNetworkMode.Instant ? 0f : LoadDelaySeconds;
        _loads.Add(new PendingLoad(ad, World.Time.UnscaledTimeAsDouble + delay));
    }

    private void Finish(PendingLoad load)
    {
        var ad = load.Ad;
        if (ad.State != AdState.Loading) return;
        string? error = Mode == AdNetworkMode.Never ? "No fill" : FillFailure?.Invoke(ad);
        if (error != null)
        {
            ad.State = AdState.FailedToLoad;
            ad.LoadError = error;
            ad.RaiseFailedToLoad(error);
            return;
        }
        ad.State = AdState.Loaded;
        ad.RaiseLoaded();
    }

    internal void Present(AdUnit ad)
    {
        Showing = ad;
        _heldScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        // A shown ad owns the sound as it owns the screen.
        _heldAudioPause = World.Audio().Paused;
        World.Audio().Paused = true;
        var sponsor = Sponsors.Count == 0 ? Sponsor.Plain : Sponsors[_nextSponsor++ % Sponsors.Count];
        _card = SponsorCard.Build(this, ad, sponsor);
    }

    /// <summary>The card's close: the card goes, scaled time comes back and the ad reports closed.</summary>
    internal void Dismiss(AdUnit ad)
    {
        if (Showing != ad) return;
        Showing = null;
        if (_card != null && !_card.IsDestroyed) World.Destroy(_card.GameObject);
        _card = null;
        // A time scale someone else set while the card was up is theirs to keep.
        if (World.Time.TimeScale == 0f) World.Time.TimeScale = _heldScale;
        World.Audio().Paused = _heldAudioPause;
        if (ad.State == AdState.Showing) ad.State = AdState.Used;
        ad.RaiseClosed();
    }

    private readonly record struct PendingLoad(AdUnit Ad, double DueAt);
}

/// <summary>Reaches a world's ad network.</summary>
public static class AdNetworkWorldExtensions
{
    /// <summary>The world's ad service, created on first use.</summary>
    public static AdNetwork Ads(this World world) => world.GetSystem(static w => new AdNetwork(w));
}
