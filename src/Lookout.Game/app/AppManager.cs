using Lookout.Engine.Core;

namespace Lookout.Game.App;

/// <summary>
/// The one component that lives for the whole run: it owns the saved progress record, carries the run-wide values
/// that must outlast a level reload, and schedules the reminder notifications when the application goes to the
/// background. The first copy to wake takes the <see cref="instance"/> slot and survives every scene load; a later
/// copy (from a reloaded loader scene) destroys its own object.
/// </summary>
public sealed partial class AppManager : Component
{
    /// <summary>The live manager, set during the first copy's wake.</summary>
    public static AppManager? instance;

    /// <summary>The progress record; loaded or created within the wake, changed in place by everyone.</summary>
    public PlayerData m_PlayerData = null!;

    /// <summary>True once the record is loaded or created.</summary>
    public bool isReady;

    /// <summary>Set when the loader sends the player to the bonus stage; the tutorial's start clears it.</summary>
    public bool isBonusStage;

    /// <summary>The last match was lost (chooses the scene for stage 2, and the level look).</summary>
    public bool retry;

    /// <summary>Material set of the last level, so the next one differs.</summary>
    public int indexMaterial;

    /// <summary>Coin group shown after a lost match; set in the scene.</summary>
    public int indexCoins;

    /// <summary>Item shown after a lost match; set in the scene.</summary>
    public int itemIndex;

    /// <summary>The last random level scene the loader chose.</summary>
    public int sceneIndex;

    /// <summary>Matches lost in a row, counted from 1; read by the analytics loss event.</summary>
    public int nbFail = 1;

    /// <summary>The current record (the field behind it is <see cref="m_PlayerData"/>).</summary>
    public PlayerData MainPlayerData
    {
        get => m_PlayerData;
        set => m_PlayerData = value;
    }

    protected override void Awake()
    {
        if (!RunWideSlot.Claim(this, ref instance)) return;
        InitManager();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
