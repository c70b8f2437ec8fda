using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Audio;
using Lookout.Game.Match;

namespace Lookout.Game.Control;

/// <summary>
/// The player's character: every physics step the joystick's axes push its navigation agent, the stick's up axis
/// along world +z and its right axis along world +x (the camera does not turn them), at the agent's own speed.
/// The agent is also aimed one stick-length ahead so that its steering turns the character; no rotation is set
/// here. Footsteps (sound slot 2) play while the joystick is shown and the stick is off centre.
/// </summary>
public sealed class CharacterMovement : Movement
{
    private const int FootstepSound = 2;
    private const float FootstepDelaySeconds = 0.1f;

    /// <summary>The object that carries the <see cref="MobileInputController"/> to read; without one the stick reads centred.</summary>
    public GameObject m_inpul_Right = null!;

    /// <summary>The stick's right axis as read this step.</summary>
    public float inputHorizontal;

    /// <summary>The stick's up axis as read this step.</summary>
    public float inputVertical;

    /// <summary>(<see cref="inputHorizontal"/>, 0, <see cref="inputVertical"/>).</summary>
    public Vector3 movement;

    /// <summary>The character's own agent, looked up on the first frame.</summary>
    public NavAgent agent = null!;

    private MobileInputController? _stick;

    protected override void Start() => agent = GetComponent<NavAgent>()!;

    protected override void FixedUpdate()
    {
        if (agent == null || !agent.IsActiveAndEnabled) return;

        if (_stick == null || _stick.IsDestroyed) _stick = m_inpul_Right == null ? null : m_inpul_Right.GetComponent<MobileInputController>();
        inputVertical = _stick?.Vertical ?? 0f;
        inputHorizontal = _stick?.Horizontal ?? 0f;
        movement = new Vector3(inputHorizontal, 0f, inputVertical);

        agent.Move(movement * Time.DeltaTime * agent.Speed);
        agent.SetDestination(Transform.Position + movement);

        var joystick = GameManager.instance?.Joystick;
        if (joystick == null || !joystick.ActiveInHierarchy) return;
        var sound = SoundManager.instance;
        if (sound == null) return;
        if (inputHorizontal != 0f || inputVertical != 0f) sound.PlayOnCeWithDelay(FootstepSound, FootstepDelaySeconds);
        else sound.StopAudioSource(FootstepSound);
    }
}
