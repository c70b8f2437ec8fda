using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.Progression;

/// <summary>One gift button of the key chest: a click opens the prize at <see cref="m_btnIndex"/>.</summary>
public sealed class KeyRewardBtn : Component
{
    /// <summary>This button's prize in the chest's prize list.</summary>
    public int m_btnIndex;

    public KeyRewardPanel m_keyRewardPanel = null!;

    /// <summary>The button on this object; found on wake.</summary>
    public Button m_btn = null!;

    protected override void Awake() => m_btn = GetComponent<Button>()!;

    protected override void OnEnable() => m_btn.OnClick.AddListener(Select);

    protected override void OnDisable() => m_btn.OnClick.RemoveAllListeners();

    private void Select() => m_keyRewardPanel.SelectReward(GameObject, m_btnIndex);
}
