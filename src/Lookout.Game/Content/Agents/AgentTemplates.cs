using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Game.AI.Agents;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Agents;

/// <summary>
/// The arena's small creatures, each on its own navigation agent and with no collider, so they take no part in the
/// match (no trigger to catch or be caught by, nothing for a cone to see, no push on the characters): a critter that
/// runs from whoever comes near, and a pet that trails the player's character. Their bodies stand on a pivot above
/// the floor that a <see cref="NormalAlign"/> keeps square to the ground under it.
/// </summary>
public static class AgentTemplates
{
    /// <summary>Height of a body's pivot above the floor: the aligner's ray starts 0.25 below it, above the floor.</summary>
    public const float BodyPivotHeight = 0.5f;

    private const float BodyScale = 1.5f;

    private static readonly Color CritterFur = Color.FromHex("#C8A27A");
    private static readonly Color CritterBelly = Color.FromHex("#F3E5D8");
    private static readonly Color PetCoat = Color.FromHex("#FFFFFF");
    private static readonly Color PetPatch = Color.FromHex("#3E2723");
    private static readonly Color Nose = Color.FromHex("#212121");

    /// <summary>A small long-eared critter: it stands where it is put until a character comes near.</summary>
    public static GameObject Critter(World world, Transform parent, Vector3 position)
    {
        var root = Agent(world, parent, "Critter", position, speed: 9f);
        root.AddComponent<IAEntity>();
        root.AddComponent<DangerSense>();
        var body = Body(world, root.Transform);
        Piece(world, body, PrimitiveShape.Sphere, CritterFur, new Vector3(0f, -0.1f, 0f), new Vector3(0.55f, 0.45f, 0.75f), name: "Back", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, CritterBelly, new Vector3(0f, -0.18f, 0.08f), new Vector3(0.42f, 0.3f, 0.55f), name: "Belly", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, CritterFur, new Vector3(0f, 0.12f, 0.38f), new Vector3(0.36f, 0.34f, 0.38f), name: "Head", unlit: false);
        foreach (float side in new[] { -1f, 1f })
            Piece(world, body, PrimitiveShape.Capsule, CritterFur, new Vector3(0.08f * side, 0.42f, 0.34f), new Vector3(0.1f, 0.22f, 0.06f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f * side), "Ear", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, Nose, new Vector3(0f, 0.12f, 0.57f), new Vector3(0.07f), name: "Nose");
        Piece(world, body, PrimitiveShape.Sphere, CritterBelly, new Vector3(0f, -0.02f, -0.4f), new Vector3(0.18f), name: "Tail", unlit: false);
        return root;
    }

    /// <summary>A small spotted pet, switched off: a <see cref="PetLeash"/> on the player's character brings it in.</summary>
    public static GameObject Pet(World world, Transform parent)
    {
        var root = Agent(world, parent, "Pet", Vector3.Zero, speed: 13f);
        root.SetActive(false);
        var follower = root.AddComponent<Follower>();
        follower._navMesh = root.GetComponent<NavAgent>()!;
        // It stops short of the spot it trails, rather than treading on it.
        follower._navMesh.StoppingDistance = 0.3f;
        var body = Body(world, root.Transform);
        Piece(world, body, PrimitiveShape.Capsule, PetCoat, new Vector3(0f, -0.05f, 0f), new Vector3(0.4f, 0.32f, 0.4f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), "Torso", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, PetPatch, new Vector3(0.1f, 0.08f, -0.05f), new Vector3(0.22f, 0.12f, 0.3f), name: "Patch", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, PetCoat, new Vector3(0f, 0.22f, 0.36f), new Vector3(0.34f), name: "Head", unlit: false);
        foreach (float side in new[] { -1f, 1f })
            Piece(world, body, PrimitiveShape.Sphere, PetPatch, new Vector3(0.15f * side, 0.3f, 0.34f), new Vector3(0.1f, 0.18f, 0.08f), name: "Ear", unlit: false);
        Piece(world, body, PrimitiveShape.Sphere, Nose, new Vector3(0f, 0.2f, 0.54f), new Vector3(0.07f), name: "Nose");
        Piece(world, body, PrimitiveShape.Capsule, PetPatch, new Vector3(0f, 0.1f, -0.38f), new Vector3(0.07f, 0.14f, 0.07f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f), "Tail", unlit: false);
        return root;
    }

    /// <summary>A leash spot 1.6 units behind a character, leading <paramref name="pet"/>.</summary>
    public static PetLeash Leash(World world, Transform character, GameObject pet)
    {
        var spot = Empty(world, "PetLeash", character, new Vector3(0f, 0f, -1.6f));
        var leash = spot.AddComponent<PetLeash>();
        leash._pet = pet;
        return leash;
    }

    private static GameObject Agent(World world, Transform parent, string name, Vector3 position, float speed)
    {
        var root = Empty(world, name, parent);
        root.Transform.Position = position;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = 0.3f;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 720f;
        // Small enough to slip past: it never shoves a character.
        agent.KeepApart = false;
        return root;
    }

    private static Transform Body(World world, Transform root)
    {
        var body = Empty(world, "Body", root, new Vector3(0f, BodyPivotHeight, 0f));
        // Drawn half as big again as built, so the high gameplay view still makes them out.
        body.Transform.LocalScale = new Vector3(BodyScale);
        body.AddComponent<NormalAlign>();
        return body.Transform;
    }
}
