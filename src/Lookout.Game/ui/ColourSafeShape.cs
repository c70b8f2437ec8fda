using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// A shape that doubles a colour cue for players who ask for colour-safe cues: its images draw only while that
/// choice is on, and the object itself is switched on and off by whatever shows the cue.
/// </summary>
public sealed partial class ColourSafeShape : Component
{
    private Image[] _images = [];

    protected override void Awake() => _images = GameObject.GetComponentsInChildren<Image>(includeInactive: true).ToArray();

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        bool on = World.Preferences.ColourSafe;
        foreach (var image in _images)
            if (image.Enabled != on) image.Enabled = on;
    }
}
