using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>
/// The in-game key row: one icon per key the chest takes, lit for each key the player holds. It follows the saved
/// count, so a key picked up in the arena lights at once.
/// </summary>
public sealed class KeyRow : Component
{
    /// <summary>The painted parts of each key icon, first key first.</summary>
    public Image[][] m_KeyIcons = [];

    /// <summary>Colours of an icon: 0 a key not held, 1 a key held.</summary>
    public Color[] m_Colors = new Color[2];

    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        var app = AppManager.instance;
        if (app is not { isReady: true }) return;
        int held = app.MainPlayerData.nbKeys;
        if (held == _shown) return;
        _shown = held;
        for (int i = 0; i < m_KeyIcons.Length; i++)
            foreach (var part in m_KeyIcons[i]) part.Color = m_Colors[i < held ? 1 : 0];
    }

    /// <summary>How many icons are lit.</summary>
    public int Shown => _shown;
}
