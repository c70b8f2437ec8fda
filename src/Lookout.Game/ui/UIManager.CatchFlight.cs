using System.Numerics;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The caught face that flies to the counter; built with the in-game panel, absent in bare scenes.</summary>
    public CatchFlight? m_CatchFlight;

    /// <summary>Sends a caught face from the hider's spot to the icon of the <paramref name="caught"/>-th catch.</summary>
    public void FlyToCounter(Vector3 from, int caught)
    {
        if (m_CatchFlight == null || caught < 1 || caught > m_PlayerCounterImg.Length) return;
        m_CatchFlight.Fly(from, m_PlayerCounterImg[caught - 1].UIRect);
    }
}
