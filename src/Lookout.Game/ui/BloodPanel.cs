using Lookout.Engine.Core;

namespace Lookout.Game.UI;

/// <summary>
/// The red vignette of a hunter's last seconds: its three layers come in a second apart while it is shown. The
/// layers come from the per-frame call, not from a routine, so showing the vignette in a match allocates nothing.
/// </summary>
public sealed class BloodPanel : Component
{
    /// <summary>Time between two layers, seconds of game time.</summary>
    private const float LayerSeconds = 1f;
    private const double SameInstant = 1e-7;   // seconds: clock readings this close count as equal

    public List<GameObject> m_bloodPanels = new();

    private double _shownAt;
    private int _layersShown;

    protected override void OnEnable()
    {
        _shownAt = Time.TimeAsDouble;
        _layersShown = 0;
        ShowDue();
    }

    protected override void Update() => ShowDue();

    protected override void OnDisable()
    {
        _layersShown = m_bloodPanels.Count;
        foreach (var layer in m_bloodPanels) layer.SetActive(false);
    }

    // Layer n shows n seconds after the panel did.
    private void ShowDue()
    {
        while (_layersShown < m_bloodPanels.Count && _layersShown < 3 &&
               Time.TimeAsDouble + SameInstant >= _shownAt + _layersShown * LayerSeconds)
            m_bloodPanels[_layersShown++].SetActive(true);
    }
}
