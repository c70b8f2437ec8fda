using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Control;

/// <summary>
/// Aims the hunter's opening view from the level's angle and distance at a point between the arena's centre and the
/// player's start: as near the centre as keeps the character inside the middle of the picture at the window's shape
/// (a narrow window needs it nearer the start). Worked out again when the window's shape changes.
/// </summary>
public sealed class OpeningFraming : Component
{
    /// <summary>What the level's view looks at, the arena's centre.</summary>
    public Vector3 centre;

    /// <summary>The player's start (feet).</summary>
    public Vector3 spot;

    /// <summary>The view's position less what it looks at.</summary>
    public Vector3 offset;

    /// <summary>How far from the picture's middle the character may stand, as a share of the half-picture: inside the middle third, with room for the body.</summary>
    public const float Reach = 0.8f / 3f;

    private const int Steps = 20;
    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    private float _aspect = -1f;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        float aspect = screen.Width / (float)screen.Height;
        if (aspect == _aspect) return;
        _aspect = aspect;
        var view = GetComponent<VirtualCamera>();
        float tan = MathF.Tan(MathUtil.Deg2Rad * (view?.FieldOfView ?? 60f) * 0.5f);
        var rotation = MathUtil.LookRotation(-offset, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var body = spot + ChestHeight;
        // From the centre towards the start, the first aim that frames the character; the start itself always does.
        var aim = spot;
        for (int i = 0; i <= Steps; i++)
        {
            var target = Vector3.Lerp(centre, spot, i / (float)Steps);
            var d = body - (target + offset);
            float z = Vector3.Dot(d, forward);
            if (z <= 0f) continue;
            float x = Vector3.Dot(d, right) / (z * tan * aspect), y = Vector3.Dot(d, up) / (z * tan);
            if (MathF.Abs(x) > Reach || MathF.Abs(y) > Reach) continue;
            aim = target;
            break;
        }
        Transform.SetPositionAndRotation(aim + offset, rotation);
    }
}
