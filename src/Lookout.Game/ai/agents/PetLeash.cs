using Lookout.Engine.Core;
using Lookout.Engine.Navigation;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// A spot behind one of the player's characters that the level's pet follows: when the character comes into the match
/// the pet appears at its feet and its <see cref="Follower"/> takes this spot as its target; when the character leaves,
/// the pet goes with it. Each of the player's two characters carries one, and both lead the same pet.
/// </summary>
public sealed class PetLeash : Component
{
    /// <summary>The pet; set by the scene. It carries a <see cref="Follower"/> and a navigation agent.</summary>
    public GameObject _pet = null!;

    protected override void OnEnable()
    {
        var follower = _pet.GetComponent<Follower>()!;
        follower._target = Transform;
        var character = Transform.Parent ?? Transform;
        _pet.Transform.Position = character.Position;
        _pet.SetActive(true);
        follower._navMesh.Warp(character.Position);
    }

    protected override void OnDisable()
    {
        // The other character's leash may have taken the pet meanwhile.
        var follower = _pet.GetComponent<Follower>();
        if (follower != null && follower._target == Transform) _pet.SetActive(false);
    }
}
