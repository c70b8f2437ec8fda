using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// The settings screen's part for the player's own choices kept beside the save: the three volume sliders, reduced
/// motion, colour-safe cues and the UI size. Each shows the world's preferences when the screen opens, and each
/// change goes to them at once (the settings file follows by itself).
/// </summary>
public sealed class PreferencesPanel : Component
{
    /// <summary>One press of a UI size button changes the size by this much.</summary>
    public const float UiScaleStep = 0.1f;

    public Slider m_MasterSlider = null!;
    public Slider m_EffectsSlider = null!;
    public Slider m_MusicSlider = null!;
    public Text m_MasterValue = null!;
    public Text m_EffectsValue = null!;
    public Text m_MusicValue = null!;

    /// <summary>Element 0 shows the choice on, element 1 off (as the sound switches do).</summary>
    public GameObject[] _toogleReducedMotion = new GameObject[2];
    public GameObject[] _toogleColourSafe = new GameObject[2];
    public Text m_UiScaleValue = null!;

    protected override void Awake()
    {
        m_MasterSlider.OnValueChanged.AddListener(v => { World.Preferences.MasterVolume = v; ShowLevels(); });
        m_EffectsSlider.OnValueChanged.AddListener(v => { World.Preferences.EffectsVolume = v; ShowLevels(); });
        m_MusicSlider.OnValueChanged.AddListener(v => { World.Preferences.MusicVolume = v; ShowLevels(); });
    }

    protected override void OnEnable()
    {
        var p = World.Preferences;
        m_MasterSlider.SetValueWithoutNotify(p.MasterVolume);
        m_EffectsSlider.SetValueWithoutNotify(p.EffectsVolume);
        m_MusicSlider.SetValueWithoutNotify(p.MusicVolume);
        ShowLevels();
        ShowSwitch(_toogleReducedMotion, !p.ReducedMotion);
        ShowSwitch(_toogleColourSafe, !p.ColourSafe);
        ShowUiScale();
    }

    /// <summary>Reduced motion off (true) or on (false), as the switch buttons pass it.</summary>
    public void ChangeReducedMotion(bool off)
    {
        World.Preferences.ReducedMotion = !off;
        ShowSwitch(_toogleReducedMotion, off);
    }

    /// <summary>Colour-safe cues off (true) or on (false).</summary>
    public void ChangeColourSafe(bool off)
    {
        World.Preferences.ColourSafe = !off;
        ShowSwitch(_toogleColourSafe, off);
    }

    /// <summary>One step bigger (+1) or smaller (-1), within 90% to 150%.</summary>
    public void StepUiScale(int direction)
    {
        var p = World.Preferences;
        p.UiScale = MathF.Round((p.UiScale + direction * UiScaleStep) * 10f) / 10f;
        ShowUiScale();
    }

    private void ShowLevels()
    {
        m_MasterValue.Value = Percent(m_MasterSlider.Value);
        m_EffectsValue.Value = Percent(m_EffectsSlider.Value);
        m_MusicValue.Value = Percent(m_MusicSlider.Value);
    }

    private void ShowUiScale() => m_UiScaleValue.Value = Percent(World.Preferences.UiScale);

    private static string Percent(float v) => $"{MathF.Round(v * 100f):0}%";

    private static void ShowSwitch(GameObject[] looks, bool off)
    {
        looks[1].SetActive(off);
        looks[0].SetActive(!off);
    }
}
