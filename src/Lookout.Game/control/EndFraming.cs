using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;

namespace Lookout.Game.Control;

/// <summary>
/// Places the end-of-match view so it frames the player's character at its end spot and the arena around it: of a
/// few stands in front of the spot, from close and low to high above, the first whose view of the character (chest
/// and feet) no wall or obstacle cuts and whose picture no near wall fills. Chosen on the first frame, once the arena's colliders are in.
/// </summary>
public sealed class EndFraming : Component
{
    /// <summary>Where the player stands at the end of a match (feet).</summary>
    public Vector3 spot;

    /// <summary>What may stand in the way: full walls and doors, and low obstacles.</summary>
    public LayerMask occluders = new(1 << 8 | 1 << 10);

    /// <summary>Stands from the spot, best first; the character faces -Z there, so the camera stands to its -Z side.</summary>
    public static readonly Vector3[] Stands =
    {
        new(0f, 4.5f, -9f), new(0f, 7f, -9f), new(0f, 10f, -8f), new(0f, 13f, -6f), new(0f, 17f, -3f),
    };

    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);
    private const float NearestWall = 4f;      // world units: a wall closer than this along a view ray fills the screen
    private const float MostBlocked = 0.25f;   // share of the sampled view rays that may end on a near wall

    /// <summary>The stand chosen, from <see cref="Stands"/>.</summary>
    public int Chosen { get; private set; } = -1;

    protected override void Start()
    {
        var aim = spot + ChestHeight;
        Chosen = Stands.Length - 1;
        for (int i = 0; i < Stands.Length; i++)
            if (IsClear(spot + Stands[i], aim)) { Chosen = i; break; }
        var at = spot + Stands[Chosen];
        Transform.SetPositionAndRotation(at, MathUtil.LookRotation(aim - at, Vector3.UnitY));
    }

    /// <summary>True when the eye sees the aim point and most of a grid of rays across the picture runs well past any wall.</summary>
    public bool IsClear(Vector3 eye, Vector3 aim)
    {
        var physics = World.Physics();
        var toAim = aim - eye;
        float distance = toAim.Length();
        var forward = toAim / distance;
        if (physics.Raycast(aim, -forward, distance, occluders, out _)) return false;
        // The feet too: a wall in front that cuts the character off at the waist does not frame it.
        var feet = aim - ChestHeight + new Vector3(0f, 0.15f, 0f);
        var toEye = eye - feet;
        if (physics.Raycast(feet, Vector3.Normalize(toEye), toEye.Length(), occluders, out _)) return false;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        int blocked = 0, rays = 0;
        for (int y = -2; y <= 2; y++)
            for (int x = -2; x <= 2; x++)
            {
                var dir = Vector3.Normalize(forward + right * (x * 0.18f) + up * (y * 0.3f));
                rays++;
                if (physics.Raycast(eye, dir, NearestWall, occluders, out _)) blocked++;
            }
        return blocked <= rays * MostBlocked;
    }
}
