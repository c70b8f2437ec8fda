using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Engine.UI;
using Lookout.Game.Control;

namespace Lookout.Game.UI;

/// <summary>
/// The controls screen: each action with the key it is on. Pressing an action's key button waits for the next key
/// press and puts the action on it (Escape gives up waiting); a key another action was on goes to that action's old
/// key. The key press that is taken is kept from the rest of the game, so choosing P does not also pause.
/// </summary>
public sealed class ControlsPanel : Component
{
    public const string Waiting = "PRESS A KEY";

    /// <summary>The key labels, one per action in <see cref="GameButtons.Actions"/>'s order.</summary>
    public Text[] m_KeyTexts = [];

    /// <summary>The action waiting for its key, or null.</summary>
    public string? WaitingFor { get; private set; }

    protected override void OnEnable()
    {
        WaitingFor = null;
        ShowKeys();
    }

    protected override void OnDisable() => WaitingFor = null;

    /// <summary>An action's key button: the next key press will be its key.</summary>
    public void StartRebind(int index)
    {
        WaitingFor = GameButtons.Actions.All[index].Action;
        ShowKeys();
        m_KeyTexts[index].Value = Waiting;
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetKeys()
    {
        WaitingFor = null;
        GameButtons.Actions.ResetAll(World.Preferences);
        ShowKeys();
    }

    protected override void Update()
    {
        if (WaitingFor == null) return;
        var input = World.Input;
        for (int i = 0; i < input.Events.Count; i++)
        {
            var e = input.Events[i];
            if (e.Consumed || e.Kind != InputEventKind.KeyDown) continue;
            input.Consume(i);
            if (e.Key == "Escape") { WaitingFor = null; ShowKeys(); return; }
            if (!GameButtons.Actions.Bind(World.Preferences, WaitingFor, e.Key)) continue;
            WaitingFor = null;
            ShowKeys();
            return;
        }
    }

    private void ShowKeys()
    {
        var p = World.Preferences;
        for (int i = 0; i < m_KeyTexts.Length && i < GameButtons.Actions.All.Count; i++)
            m_KeyTexts[i].Value = GameButtons.Actions.KeyFor(p, GameButtons.Actions.All[i].Action).ToUpperInvariant();
    }
}
