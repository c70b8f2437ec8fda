using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;

namespace Lookout.Game.UI;

/// <summary>The red vignette of a hunter's last seconds: its three layers come in a second apart while it is shown.</summary>
public sealed partial class BloodPanel : Component
{
    /// <summary>Time between two layers, seconds of game time.</summary>
    private const float LayerSeconds = 1f;

    public List<GameObject> m_bloodPanels = new();

    private Routine? _thicken;

    protected override void OnEnable() => _thicken = StartRoutine(IEThicken());

    protected override void OnDisable()
    {
        StopRoutine(_thicken);
        _thicken = null;
        foreach (var layer in m_bloodPanels) layer.SetActive(false);
    }

    private IEnumerator IEThicken()
    {
        m_bloodPanels[0].SetActive(true);
        yield return new WaitForSeconds(LayerSeconds);
        m_bloodPanels[1].SetActive(true);
        yield return new WaitForSeconds(LayerSeconds);
        m_bloodPanels[2].SetActive(true);
    }
}
