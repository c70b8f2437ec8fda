using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Routines;
using Lookout.Game.Match;

namespace Lookout.Game.Control;

/// <summary>
/// Chooses the level's camera set-up by priority: the camera brain shows the enabled virtual camera of highest
/// priority and blends to a new one when that changes. The set-ups, in <see cref="_inGameCamera"/> order: 0 the
/// hunter's opening view, 1 the gameplay view, 2 the end-of-match view, 3 and 4 the power close-ups of the hunter
/// and the hider.
/// </summary>
public sealed class CameraManager : Component
{
    public const int OpeningCam = 0;
    public const int GameplayCam = 1;
    public const int EndCam = 2;
    public const int HunterPowerCam = 3;
    public const int HiderPowerCam = 4;

    /// <summary>Above any priority that <see cref="SwitchCam"/> gives.</summary>
    private const int OverridePriority = 100;

    /// <summary>Seconds of the opening view at the start of a hunter match.</summary>
    private const float OpeningSeconds = 2.5f;

    public static CameraManager? instance;

    public VirtualCamera[] _inGameCamera = Array.Empty<VirtualCamera>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Every set-up to priority 0, then set-up <paramref name="_index"/> to 1.</summary>
    public void SwitchCam(int _index)
    {
        foreach (var cam in _inGameCamera) cam.Priority = 0;
        _inGameCamera[_index].Priority = 1;
    }

    public void BeginHunterCam() => StartRoutine(IEBeginHunterCam());

    /// <summary>The opening view for 2.5 scaled seconds, then the gameplay view.</summary>
    public IEnumerator IEBeginHunterCam()
    {
        SwitchCam(OpeningCam);
        yield return new WaitForSeconds(OpeningSeconds);
        SwitchCam(GameplayCam);
    }

    /// <summary>The close-up of the side the player plays, over every other set-up until the next <see cref="SwitchCam"/>.</summary>
    public void SetPowerCam()
    {
        if (GameManager.instance!._isHunting)
        {
            _inGameCamera[HunterPowerCam].Priority = OverridePriority;
            World.Log.Info("SWITCH CAM");
        }
        else
        {
            _inGameCamera[HiderPowerCam].Priority = OverridePriority;
        }
    }

    /// <summary>The end-of-match view over every other set-up.</summary>
    public void EndGameCam() => _inGameCamera[EndCam].Priority = OverridePriority;

    /// <summary>Drops the end-of-match view (a revive).</summary>
    public void ReinitCam() => _inGameCamera[EndCam].Priority = 0;
}
