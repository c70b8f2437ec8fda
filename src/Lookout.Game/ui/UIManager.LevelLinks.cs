// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    public GameObject m_Joystick = null!;
    public GameObject m_IngamePanel = null!;
    public GameObject m_ShopPanel = null!;
}
