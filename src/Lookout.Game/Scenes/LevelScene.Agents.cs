using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.AI.Agents;
using Lookout.Game.Content.Agents;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    private static readonly Color NearestMarkerColour = Color.FromHex("#FF4081");
    private const float NearestMarkerHeight = 2.6f;

    /// <summary>
    /// The designers' small agents where they serve: on the bonus stage, whose clock is short, a marker over the
    /// hider nearest to the player's hunter; on every level, teleporters that shut once one hider is left in a
    /// hunt, so the last one cannot slip away through them, and a pet that trails the player's character; on every
    /// level but the tutorial, a critter at the waypoint nearest the arena's centre that runs from whoever comes near.
    /// </summary>
    private static void BuildAgents(World world, Transform root, LevelDefinition level, LevelSceneCast cast)
    {
        foreach (var teleporter in root.GameObject.GetComponentsInChildren<Teleporteur>(includeInactive: true))
            teleporter.GameObject.AddComponent<DisableColliderOnIfLast>();

        var agents = Child(world, root, "Agents");
        var pet = AgentTemplates.Pet(world, agents.Transform);
        AgentTemplates.Leash(world, cast.PlayerHunter.Transform, pet);
        AgentTemplates.Leash(world, cast.PlayerHider.Transform, pet);
        if (!level.Tuning.OnBoarding && level.Waypoints.Count > 0)
        {
            var home = level.Waypoints.MinBy(w => new Vector2(w.Position.X, w.Position.Z).LengthSquared())!;
            AgentTemplates.Critter(world, agents.Transform, home.Position);
        }
        if (!level.Tuning.BonusStage) return;

        var marker = Child(world, agents.Transform, "NearestHiderMarker");
        var material = new Material("nearest hider marker", NearestMarkerColour) { Unlit = true };
        var arrow = Shapes.Create(world, PrimitiveShape.Cone, material, "Arrow", parent: marker.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, NearestMarkerHeight, 0f);
        arrow.Transform.LocalRotation = MathUtil.Euler(180f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.7f, 0.8f, 0.7f);
        arrow.GetComponent<MeshRenderer>()!.CastShadows = false;
        var bob = arrow.AddComponent<Content.Effects.Bob>();
        bob.height = 0.25f;
        bob.swell = 0f;
        marker.SetActive(false);
        agents.AddComponent<SetUpTarget>()._target = marker;
    }
}
