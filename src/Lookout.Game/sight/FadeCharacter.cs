// placeholder: replaced by the owner's version
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Sight;

/// <summary>Fades a hider's body while no hunter sees it.</summary>
public sealed partial class FadeCharacter : Component
{
    public MeshRenderer[] m_CharaRenderer = [];
    public GameObject? m_eye;
    public bool isVisible;
    public float t;
    public bool Died;
}
