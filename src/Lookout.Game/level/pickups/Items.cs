using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Control;

namespace Lookout.Game.Level;

/// <summary>
/// The bomb pickup: it turns on the spot; the player's character that touches it carries a bomb, and the pickup
/// hides for 2 to 4 seconds before it can be taken again.
/// </summary>
public sealed partial class Items : Component
{
    private const float TurnDegreesPerSecond = 150f;
    private const float ShortestAbsence = 2f, LongestAbsence = 4f;

    /// <summary>Set while the pickup is away.</summary>
    public bool isUsed;

    /// <summary>The visible model.</summary>
    public GameObject itemVisual = null!;

    /// <summary>Its own trigger, looked up on wake.</summary>
    public Collider col = null!;

    // Seconds until it comes back; the wait runs from the per-frame call, so a pickup allocates nothing.
    private float _absence;

    protected override void Awake() => col = GetComponent<Collider>()!;

    protected override void Update()
    {
        Transform.Rotate(0f, 0f, TurnDegreesPerSecond * Time.DeltaTime);
        if (!isUsed) return;
        _absence -= Time.DeltaTime;
        if (_absence > 0f) return;
        itemVisual.SetActive(true);
        col.Enabled = true;
        isUsed = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player's character is the one that carries the joystick-driven movement.
        if (isUsed || other.GetComponent<CharacterMovement>() == null) return;
        other.GetComponent<PlayerAttmp>()?.EnableBomb();
        col.Enabled = false;
        itemVisual.SetActive(false);
        isUsed = true;
        _absence = Random.Range(ShortestAbsence, LongestAbsence);
    }
}
