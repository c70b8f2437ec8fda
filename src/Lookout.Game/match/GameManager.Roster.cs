using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Level;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The pool of the appearance puff shown where a hider was caught.</summary>
    private const int CaughtPuffPool = 1;

    /// <summary>The computer hider <paramref name="go"/> has been caught: it leaves the roster and the counter moves.</summary>
    public void AddHunter(GameObject go)
    {
        var puff = PoolingManager.instance!.GetObjectToPool(CaughtPuffPool);
        puff.Transform.SetPositionAndRotation(go.Transform.Position, go.Transform.Rotation);
        puff.SetActive(true);
        _hiders.Remove(go);
        UIManager.instance!.UpdateCounterPlayer(GetCountPlayer - _hiders.Count);
        UIManager.instance.FlyToCounter(go.Transform.Position, GetCountPlayer - _hiders.Count);
        CheckIfIsFinish();
    }

    /// <summary>Brings in the next extra hunter where it stands.</summary>
    public void AddNewHunterBeginGame() => BringInHunter(null);

    /// <summary>Brings in the next extra hunter at <paramref name="pos"/> (the new-hunter power).</summary>
    public void AddNewHunter(Vector3 pos) => BringInHunter(pos);

    /// <summary>Shows the last-hider marker of the player's side when one hider is left; none left is the hunter's win.</summary>
    public void CheckIfIsFinish()
    {
        if (_hiders.Count == 1) _LastUIWorld[_isHunting ? 0 : 1].SetActive(true);
        if (_hiders.Count == 0) WinHunter();
    }

    /// <summary>The first extra hunter whose own flag is off joins the hunters; when every one is in, nothing happens.</summary>
    private void BringInHunter(Vector3? pos)
    {
        foreach (var hunter in _huntersPrefb)
        {
            if (hunter.ActiveSelf) continue;
            _hunters.Add(hunter);
            if (pos is { } p) hunter.Transform.Position = p;
            hunter.SetActive(true);
            return;
        }
    }
}
