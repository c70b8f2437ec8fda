using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Colours a computer hider's name by the hunter's sight: element 0 of <see cref="_col"/> while a cone lists the
/// hider, element 1 otherwise. It acts only while the player hunts and only on a character whose first child (the
/// skin) fades as a computer hider's does; otherwise the name keeps its last colour. Sits on the character's root.
/// </summary>
public sealed class TextFade : Component
{
    /// <summary>Element 0 the colour of a hider in sight, element 1 of one out of it.</summary>
    public Color[] _col = [Color.White, Color.Clear];

    /// <summary>The name over the character.</summary>
    public WorldText _nameText = null!;

    private FadeCharacter? _fade;

    protected override void Update()
    {
        if (GameManager.instance is not { _isHunting: true } || Tag == HiderCapture.HunterTag) return;
        if (Transform.ChildCount == 0) return;
        // The skin is put on (and changed) by the match manager; look again when the first child is another one.
        var skin = Transform.GetChild(0).GameObject;
        if (_fade == null || _fade.GameObject != skin) _fade = skin.GetComponent<FadeCharacter>();
        if (_fade == null) return;
        _nameText.Color = _fade.isVisible ? _col[0] : _col[1];
    }
}
