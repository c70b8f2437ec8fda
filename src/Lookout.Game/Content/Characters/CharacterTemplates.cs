using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Materials;
using Lookout.Game.Control;
using Lookout.Game.Powers;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;

namespace Lookout.Game.Content.Characters;

/// <summary>
/// The characters of a level, as templates made for one level's <see cref="CharacterSettings"/>. Every copy starts
/// inactive and undressed: the match manager gives it a skin and brings it in when the match starts. Hunters are
/// tagged "hunter" on layer 14, hiders "01" on layer 9, on the object that holds their trigger capsule.
/// </summary>
public static class CharacterTemplates
{
    public const string HunterTag = "hunter";
    public const string HiderTag = "01";

    /// <summary>
    /// The player's hunter: joystick-driven, with both cones under an inactive "FieldOfView" child that the
    /// countdown switches on (the match manager's hunter's sight display), and a bomb slot.
    /// </summary>
    public static ObjectTemplate PlayerHunter(CharacterSettings settings) => new("PlayerHunter", world =>
    {
        var root = CharacterParts.Root(world, "PlayerHunter", HunterTag, LevelSceneLayers.Hunter, settings.PlayerPatrolSpeed);
        PlayerMovement(root, settings);
        var (hunt, wide, view) = CharacterParts.Cones(world, root);
        view.SetActive(false);
        CharacterParts.Field(world, root, hunt, wide, isHider: false, isPlayer: true);
        BombSlot(world, root);
        root.AddComponent<PowerPlayer>()._isHunter = true;
        return root;
    });

    /// <summary>
    /// The player's hider: joystick-driven, caught by any hunter's touch. It has no cones of its own; the scene
    /// points its field at the computer hunter's cones (<see cref="WatchHunter"/>), so it runs while that hunter
    /// has someone in sight.
    /// </summary>
    public static ObjectTemplate PlayerHider(CharacterSettings settings) => new("PlayerHider", world =>
    {
        var root = CharacterParts.Root(world, "PlayerHider", HiderTag, LevelSceneLayers.Hider, settings.PlayerPatrolSpeed);
        PlayerMovement(root, settings);
        root.AddComponent<HiderPlayer>();
        var field = root.AddComponent<HunterField>();
        field._nvAgnt = root.GetComponent<NavAgent>()!;
        field.m_mat = world.GameMaterials().CharacterFaces();
        field.isHider = true;
        field._isMainPlayer = true;
        field.m_TrailSpeed =
        [
            CharacterParts.Hidden(world, root, EffectTemplates.FastTrail, default),
            CharacterParts.Hidden(world, root, EffectTemplates.SlowTrail, default),
        ];
        BombSlot(world, root);
        root.AddComponent<PowerPlayer>()._isHunter = false;
        return root;
    });

    /// <summary>
    /// A computer hider: roams the waypoints, flees from hunters within the alarm range, caught by a hunter's touch;
    /// throws a bomb it picks up at a hunter that comes near.
    /// </summary>
    public static ObjectTemplate ComputerHider(CharacterSettings settings) => new("ComputerHider", world =>
    {
        var root = CharacterParts.Root(world, "ComputerHider", HiderTag, LevelSceneLayers.Hider, settings.HiderPatrolSpeed);
        var ai = root.AddComponent<IaEntity>();
        ai._patrolSpeed = settings.HiderPatrolSpeed;
        ai._runSpeed = settings.HiderRunSpeed;
        ai._range = settings.AlarmRange;
        ai._nvAgt = root.GetComponent<NavAgent>()!;
        ai._faceMat = world.GameMaterials().ComputerHiderFaces();
        root.AddComponent<HiderCapture>();
        BombSlot(world, root);
        root.AddComponent<BombThrower>();
        root.AddComponent<PowerIA>()._isHunter = false;
        CharacterNames.AddLabel(world, root, hider: true);
        return root;
    });

    /// <summary>
    /// A computer hunter: searches the waypoints, visits hiders and chases what its hunting cone shows, and throws a
    /// bomb it picks up at a hider its cones show. The same template makes the extra hunters.
    /// </summary>
    public static ObjectTemplate ComputerHunter(CharacterSettings settings, string name = "ComputerHunter") => new(name, world =>
    {
        var root = CharacterParts.Root(world, name, HunterTag, LevelSceneLayers.Hunter, settings.HunterPatrolSpeed);
        var ai = root.AddComponent<IaRebel>();
        ai._patrolSpeed = settings.HunterPatrolSpeed;
        ai._runSpeed = settings.HunterRunSpeed;
        var (hunt, wide, _) = CharacterParts.Cones(world, root);
        CharacterParts.Field(world, root, hunt, wide, isHider: false, isPlayer: false);
        BombSlot(world, root);
        root.AddComponent<BombThrower>();
        root.AddComponent<PowerIA>()._isHunter = true;
        CharacterNames.AddLabel(world, root, hider: false);
        return root;
    });

    /// <summary>Points the player's hider's field at a hunter's cones, so that the hider runs while that hunter sees someone.</summary>
    public static void WatchHunter(GameObject playerHider, GameObject hunter)
    {
        var watched = hunter.GetComponent<HunterField>()!;
        var field = playerHider.GetComponent<HunterField>()!;
        field._lineOfSight = watched._lineOfSight;
        field._cone = watched._cone;
    }

    private static void PlayerMovement(GameObject root, CharacterSettings settings)
    {
        var move = root.AddComponent<CharacterMovement>();
        move._patrolSpeed = settings.PlayerPatrolSpeed;
        move._runSpeed = settings.PlayerRunSpeed;
        move.isPlayer = true;
        if (settings.Joystick != null) move.m_inpul_Right = settings.Joystick;
        // The stick also pushes the agent each step, so a gentle path speed-up keeps the turn without doubling the pace.
        root.GetComponent<NavAgent>()!.Acceleration = 4f;
    }

    /// <summary>The bomb a character carries after picking up the item, shown over its back while held.</summary>
    private static void BombSlot(World world, GameObject root)
    {
        var slot = root.AddComponent<PlayerAttmp>();
        slot.bomb = CharacterParts.Hidden(world, root, EffectTemplates.Bomb, new System.Numerics.Vector3(0f, 1.2f, -0.5f));
        slot.prefabBomb = EffectTemplates.Bomb;
    }
}
