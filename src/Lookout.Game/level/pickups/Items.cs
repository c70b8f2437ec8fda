using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Control;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// The bomb pickup: it turns on the spot; a character with a bomb slot that touches it carries a bomb (a computer
/// character only while it carries none), and the pickup hides for 2 to 4 seconds before it can be taken again.
/// </summary>
public sealed class Items : Component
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
        if (isUsed) return;
        var slot = other.GetComponent<PlayerAttmp>();
        // The player's character (the one with the joystick-driven movement) takes it as before; a computer one
        // leaves it for others while it already carries one.
        bool player = other.GetComponent<CharacterMovement>() != null;
        if (!player && (slot == null || slot.m_HavBomb)) return;
        slot?.EnableBomb();
        col.Enabled = false;
        itemVisual.SetActive(false);
        isUsed = true;
        _absence = Random.Range(ShortestAbsence, LongestAbsence);
    }
}
