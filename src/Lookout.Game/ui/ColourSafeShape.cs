using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// A shape that doubles a colour cue for players who ask for colour-safe cues: its images draw only while that
/// choice is on, and the object itself is switched on and off by whatever shows the cue.
/// </summary>
public sealed class ColourSafeShape : Component
{
    /// <summary>
    /// The images to switch, set by the scene (as the counter's marks are, so the first mark switched on in the middle of
    /// a match collects nothing); left empty, they are every image under the shape, collected when it wakes.
    /// </summary>
    public Image[] _images = [];

    protected override void Awake()
    {
        if (_images.Length == 0) _images = GameObject.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        bool on = World.Preferences.ColourSafe;
        foreach (var image in _images)
            if (image.Enabled != on) image.Enabled = on;
    }
}
