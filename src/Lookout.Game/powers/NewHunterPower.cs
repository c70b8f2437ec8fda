using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.AI;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>Brings in the next spare hunter up to <see cref="Reach"/> units from the carrier, on walkable ground.</summary>
public sealed class NewHunterPower : PowerBase
{
    public const float Reach = 5f;  // world units

    public override void SetUpPower(GameObject go) => go.AddComponent<NewHunterPower>()._nbItem = _nbItem;

    public override void EnablePower()
    {
        // On the ground plane: an offset up or down would put the hunter in the air or under the floor.
        var u = Random.InsideUnitCircle();
        var spot = Transform.Position + new Vector3(Reach * u.X, 0f, Reach * u.Y);
        GameManager.instance!.AddNewHunter(WalkableTarget.Near(World, spot));
    }
}
