using System.Collections;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Tweening;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Progression;

/// <summary>
/// The row of key icons: held keys take the held colour and pulse, the others the empty colour; shown with three
/// keys held, it opens the key chest.
/// </summary>
public sealed class KeyPanel : Component
{
    /// <summary>Keys that open the chest.</summary>
    public const int KeysForChest = 3;

    private const float PulseScale = 1.3f;
    private const float PulseSeconds = 0.1f;
    private const float PulseDelaySeconds = 0.5f;

    /// <summary>Element 0 the colour of a key not held, element 1 of a key held.</summary>
    public Color[] m_KeyClrs = new Color[2];

    /// <summary>The key icons, in order.</summary>
    public Image[] m_KeyImg = [];

    protected override void OnEnable() => StartRoutine(IESetUp());

    private IEnumerator IESetUp()
    {
        while (AppManager.instance == null) yield return null;
        // The menu is already up while the loader runs at start; the chest must not open before the loader's save,
        // or the spent keys would reach the file without the gold of their picks.
        while (GameManager.instance == null || !GameManager.instance.sceneLoaded) yield return null;
        SetUpKeys();
    }

    /// <summary>Colours the icons by the keys held, and opens the chest at three keys.</summary>
    public void SetUpKeys()
    {
        int keys = AppManager.instance!.MainPlayerData.nbKeys;
        for (int i = 0; i < m_KeyImg.Length; i++)
        {
            var icon = m_KeyImg[i];
            // A pulse cut short would leave its icon swollen.
            World.Tweens.KillAll(icon.GameObject);
            icon.Transform.LocalScale = Vector3.One;
            if (i < keys)
            {
                icon.Color = m_KeyClrs[1];
                World.Tweens.Scale(icon.Transform, new Vector3(PulseScale), PulseSeconds)
                    .SetEase(Ease.OutCirc)
                    .SetLoops(2, LoopType.Yoyo)
                    .SetDelay(PulseDelaySeconds);
            }
            else
            {
                icon.Color = m_KeyClrs[0];
            }
        }
        if (keys >= KeysForChest) UIManager.instance!.EnableKeyPanel();
    }
}
