using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// One ad object of the local ad network for one ad unit: it loads with a request, reports the load, shows once
/// and is then used up. Events come on the main thread from the network's frame hook or from the sponsor card's
/// update, never from inside the call that caused them, as a phone's ad service would call back later.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(World world, string adUnitId)
    {
        Network = world.Ads();
        AdUnitId = adUnitId;
        Network.Register(this);
    }

    /// <summary>The ad unit this object was made for.</summary>
    public string AdUnitId { get; }

    /// <summary>Where this ad object stands; moved by loads, showing, closing and <see cref="Destroy"/>.</summary>
    public AdState State { get; internal set; } = AdState.Idle;

    /// <summary>The request of the latest load, or null before one.</summary>
    public AdRequest? Request { get; private set; }

    /// <summary>The reason the latest load failed, or null.</summary>
    public string? LoadError { get; internal set; }

    /// <summary>"Rewarded" or "Interstitial", as the test suite lists it.</summary>
    public abstract string Format { get; }

    /// <summary>An ad is loaded and can be shown.</summary>
    public event Action? OnAdLoaded;

    /// <summary>The load failed; the argument says why ("No fill").</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The sponsor card has come up.</summary>
    public event Action? OnAdOpening;

    /// <summary>The player has closed the sponsor card; the game runs again.</summary>
    public event Action? OnAdClosed;

    private protected AdNetwork Network { get; }

    /// <summary>True while an ad is loaded and not yet shown, so <c>Show</c> will bring the card up.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Starts loading with <paramref name="request"/>; the result comes as an event on a later frame.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State is AdState.Destroyed or AdState.Showing) return;
        Request = request;
        LoadError = null;
        State = AdState.Loading;
        Network.BeginLoad(this, request);
    }

    /// <summary>Releases the ad: it no longer loads, shows or raises events.</summary>
    public void Destroy()
    {
        if (State == AdState.Destroyed) return;
        if (State == AdState.Showing) Network.Dismiss(this);
        State = AdState.Destroyed;
        Network.Unregister(this);
    }

    /// <summary>Brings the sponsor card up when loaded; otherwise <see cref="ShowRefused"/> is told why.</summary>
    private protected void ShowCard()
    {
        if (State != AdState.Loaded) { ShowRefused("The ad is not ready."); return; }
        if (Network.Showing != null) { ShowRefused("Another ad is showing."); return; }
        State = AdState.Showing;
        Network.Present(this);
        OnAdOpening?.Invoke();
    }

    private protected virtual void ShowRefused(string message) =>
        Network.World.Log.Info($"{AdNetwork.AdapterName}: {Format} ad for {AdUnitId} not shown: {message}");

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();
    internal void RaiseFailedToLoad(string error) => OnAdFailedToLoad?.Invoke(error);
    internal void RaiseClosed() => OnAdClosed?.Invoke();

    /// <summary>Called by the card when its countdown has run out.</summary>
    internal virtual void CountdownEnded() { }

    /// <summary>Seconds the card counts down before it can be closed for good.</summary>
    internal abstract float CountdownSeconds { get; }

    /// <summary>True when the close button works before the countdown ends (a rewarded ad, which then pays nothing).</summary>
    internal abstract bool ClosableEarly { get; }
}
