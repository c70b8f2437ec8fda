using Lookout.Engine.Core;

namespace Lookout.Game.UI;

/// <summary>
/// Keeps a backdrop shown exactly while another object is. A text's own children draw over it, so the plate behind
/// a text that the game switches on and off is a sibling drawn first, and this keeps the two in step.
/// </summary>
public sealed class ShowWith : Component
{
    /// <summary>The object the game switches.</summary>
    public GameObject m_Target = null!;

    /// <summary>The backdrop that follows it.</summary>
    public GameObject m_Follower = null!;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow() => m_Follower.SetActive(m_Target.ActiveSelf);
}
