using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    /// <summary>Real seconds a screen is left up before the bot taps it, as a person takes it in.</summary>
    private const float ReadSeconds = 1.2f;

    // Buttons the bot taps, by the screens' own names, first match first: popups that cover everything (a full
    // reward bar is claimed and the key chest's gifts picked, declining only what cannot be watched), then the
    // result screens (continue after a win, back to the menu after a loss; never the paid revive).
    // A declined reward comes last: it is what is left when the claim's ad never becomes ready.
    private static readonly string[] PopupButtons = ["ClaimButton", "GiftButton", "MorePicksButton", "AcceptButton", "LaterButton", "NoButton", "ActionButton", "CloseButton", "DeclineButton"];

    // Popup offers that wait for an ad: while one is shown but not yet usable, the bot waits for it a while.
    private static readonly string[] GuardedOffers = ["ClaimButton", "MorePicksButton"];
    private static readonly string[] ResultButtons = ["ContinueButton", "MenuButton"];

    /// <summary>The win screens' offer of gold for a rewarded ad, which the bot takes when it becomes usable in time.</summary>
    private const string GoldAdButton = "GoldAdButton";

    /// <summary>Real seconds the bot waits for a guarded offer to become usable before it goes on without it.</summary>
    private const float GuardWaitSeconds = 4f;

    private const string HuntButton = "HuntButton";
    private const string HideButton = "HideButton";
    private const string UseButton = "UseButton";
    private const string StartButton = "StartButton";

    private Button? _offerWaitedFor;
    private float _offerSince;
    private GameManager? _resultOf;
    private float _resultSince;
    private bool _tapDown;
    private Vector2 _tapAt;
    private string? _waitingFor;
    private float _waitingSince;

    /// <summary>Lifts a finger put down last frame; true while it does.</summary>
    private bool ReleaseTap()
    {
        if (!_tapDown) return false;
        _tapDown = false;
        World.Input.EndTouch(0, _tapAt);
        return true;
    }

    private void UseScreens(UIManager ui, GameManager game, float real)
    {
        if (ui.m_LoadingPanel != null && ui.m_LoadingPanel.ActiveInHierarchy)
        {
            _waitingFor = null;
            return;
        }
        var root = ui.Transform;
        BeginVisit(game);
        if (WaitForGuardedOffer(root, real)) return;
        var button = FirstActive(root, PopupButtons);
        // The shop's own close is the shop's choice to make.
        if (ui.m_ShopPanel is { ActiveInHierarchy: true } shop && (button == null || button.Transform.IsChildOf(shop.Transform)))
            button = ShopChoice(ui);
        if (button == null && game.Decided)
        {
            if (_resultOf != game)
            {
                _resultOf = game;
                _resultSince = real;
            }
            if (TakesGoldOffer && game.Phase == MatchPhase.Won && !WaitForOffer(root, real, out button)) return;
            button ??= FirstActive(root, ResultButtons);
        }
        if (button == null) button = PowerPanelChoice(ui);
        // The tutorial's menu has only the hunt in use.
        if (button == null && game.Phase == MatchPhase.Menu)
            button = MenuShopChoice(ui) ?? FindActive(root, Side == BotSide.Hunter ? HuntButton : HideButton) ?? FindActive(root, HuntButton);
        if (button == null)
        {
            _waitingFor = null;
            return;
        }
        // Each new screen is looked at for a moment before it is tapped.
        string name = button.Transform.Parent?.GameObject.Name ?? button.GameObject.Name;
        if (_waitingFor != name)
        {
            _waitingFor = name;
            _waitingSince = real;
            return;
        }
        if (real - _waitingSince < ReadSeconds) return;
        _waitingFor = null;
        NoteTap(ui, button);
        Tap(ControlSpot.CenterOf(button));
    }

    // True while a popup's offer is shown but its ad is not ready yet, for up to GuardWaitSeconds.
    private bool WaitForGuardedOffer(Transform root, float real)
    {
        foreach (var name in GuardedOffers)
        {
            var offer = FindShown(root, name);
            if (offer == null || offer.IsInteractable()) continue;
            if (_offerWaitedFor != offer)
            {
                _offerWaitedFor = offer;
                _offerSince = real;
            }
            if (real - _offerSince >= GuardWaitSeconds) return false;
            _waitingFor = null;
            return true;
        }
        // Nothing is waited for: the next offer that is not ready gets its own wait.
        _offerWaitedFor = null;
        return false;
    }

    // The gold offer of a win screen: true with the button to tap (null: go on without it), false to keep waiting
    // for the guard to let it be used.
    private bool WaitForOffer(Transform root, float real, out Button? button)
    {
        button = null;
        var offer = FindShown(root, GoldAdButton);
        if (offer == null) return true;
        if (offer.IsInteractable())
        {
            button = offer;
            return true;
        }
        return real - _resultSince >= GuardWaitSeconds;
    }

    /// <summary>
    /// The sponsor card of an ad: a rewarded ad the bot asked for is watched to the end, an interstitial is closed
    /// as soon as it can be. True while a card is up.
    /// </summary>
    private bool WatchAd(float real)
    {
        var network = World.FindSystem<AdNetwork>();
        var card = network?.CardObject?.GetComponent<SponsorCard>();
        if (card == null || card.IsDestroyed) return false;
        if (!card.CloseButton.IsInteractable() || (card.Rewarded && !card.Ended))
        {
            _waitingFor = null;
            return true;
        }
        if (_waitingFor != SponsorCard.CloseButtonName)
        {
            _waitingFor = SponsorCard.CloseButtonName;
            _waitingSince = real;
            return true;
        }
        if (real - _waitingSince < ReadSeconds) return true;
        _waitingFor = null;
        Tap(ControlSpot.CenterOf(card.CloseButton));
        return true;
    }

    private void Tap(Vector2 at)
    {
        _tapAt = at;
        _tapDown = true;
        World.Input.BeginTouch(0, at);
    }

    /// <summary>The first button by name that a tap on its middle would reach (not under another popup).</summary>
    private Button? FirstActive(Transform root, string[] names)
    {
        // One walk finds each name's first usable button, as a walk per name would.
        var found = _firstOfName.Length >= names.Length ? _firstOfName : _firstOfName = new Button?[names.Length];
        Array.Clear(found);
        FindEachActive(root, names, found);
        for (int i = 0; i < names.Length; i++)
            if (found[i] is { } b && Reachable(b)) return b;
        return null;
    }

    private Button?[] _firstOfName = new Button?[16];

    private static void FindEachActive(Transform t, string[] names, Button?[] found)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        int k = Array.IndexOf(names, t.GameObject.Name);
        if (k >= 0 && found[k] == null && t.GameObject.GetComponentInChildren<Button>() is { } b && b.IsInteractable()) found[k] = b;
        for (int i = 0; i < t.ChildCount; i++) FindEachActive(t.GetChild(i), names, found);
    }

    /// <summary>A shown button in the object of that name, usable or not.</summary>
    private static Button? FindShown(Transform t, string name) => FindButton(t, name, usable: false);

    private bool Reachable(Button b)
    {
        var hit = World.UI().Raycast(ControlSpot.CenterOf(b));
        return hit != null && hit.Transform.IsChildOf(b.Transform);
    }

    /// <summary>
    /// A shown, usable button in the object of that name under <paramref name="t"/> (depth first): the object
    /// itself or, as the screens build them, its face.
    /// </summary>
    private static Button? FindActive(Transform t, string name) => FindButton(t, name, usable: true);

    // Depth first; an object of that name whose button is not usable (when one is asked for) does not end the search.
    private static Button? FindButton(Transform t, string name, bool usable)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name)
        {
            var b = t.GameObject.GetComponentInChildren<Button>();
            if (b != null && (!usable || b.IsInteractable())) return b;
            if (!usable) return null;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindButton(t.GetChild(i), name, usable);
            if (found != null) return found;
        }
        return null;
    }
}
