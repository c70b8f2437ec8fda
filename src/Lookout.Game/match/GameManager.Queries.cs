using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// The entry of <paramref name="_listGo"/> nearest to <paramref name="_currentObject"/> in straight-line distance,
    /// skipping the object itself; on a tie the earlier entry wins. Inactive entries count. None for an empty list
    /// or one that holds only the object itself.
    /// </summary>
    public GameObject? GetClosestObjectInList(List<GameObject> _listGo, GameObject _currentObject)
    {
        var from = _currentObject.Transform.Position;
        GameObject? closest = null;
        float best = float.PositiveInfinity;
        foreach (var go in _listGo)
        {
            if (go == _currentObject) continue;
            float d = Vector3.Distance(from, go.Transform.Position);
            if (d < best)
            {
                best = d;
                closest = go;
            }
        }
        return closest;
    }

    /// <summary>The hunter nearest to <paramref name="go"/>.</summary>
    public GameObject? GetClosestHunter(GameObject go) => GetClosestObjectInList(_hunters, go);

    /// <summary>The hider in play nearest to <paramref name="go"/>.</summary>
    public GameObject? GetClosestHider(GameObject go) => GetClosestObjectInList(_hiders, go);

    /// <summary>Hiders still in play, 0 when there is no roster.</summary>
    public int GetCountHider() => _hiders?.Count ?? 0;

    /// <summary>Hiders still in play.</summary>
    public int GetNbHider() => _hiders.Count;

    /// <summary>The level's number of computer hiders, caught ones included.</summary>
    public int GetCountPlayer => _Allhiders.Count;

    /// <summary>The match clock's remaining whole seconds.</summary>
    public int GetTime() => UIManager.instance!.IngameTimer;
}
