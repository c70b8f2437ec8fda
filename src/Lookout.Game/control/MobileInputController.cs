using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Engine.UI;

namespace Lookout.Game.Control;

/// <summary>
/// The floating joystick: the first finger to land moves the joystick under it, and the knob then follows the
/// finger within the frame. <see cref="Horizontal"/> and <see cref="Vertical"/> are the stick as others read it,
/// each in [-1, 1] and never longer than 1 together; they trail the stick by one frame (set at the start of a
/// frame from the value it ended the previous one with). A non-zero keyboard or gamepad axis ("Horizontal",
/// "Vertical") drives the same stick and takes over from the finger while it is held.
/// </summary>
public sealed partial class MobileInputController : Component,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The joystick's frame.</summary>
    public UIRect Background = null!;

    /// <summary>The movable knob inside the frame.</summary>
    public UIRect Knob = null!;

    /// <summary>The stick's right axis, as of the end of the previous frame.</summary>
    public float Horizontal;

    /// <summary>The stick's up axis, as of the end of the previous frame.</summary>
    public float Vertical;

    /// <summary>Scale of the knob's drawn travel; 1 puts the knob exactly under the finger's clamped position.</summary>
    public float offset;

    private Vector2 PointPosition;

    // The stick as the last frame left it, which this frame's axes read.
    private Vector2 _endOfFrame;

    // True while a keyboard or gamepad axis is driving the stick, so letting go recentres it once.
    private bool _axesDriving;

    protected override void OnEnable() => Recentre();

    protected override void OnDisable()
    {
        PointPosition = Vector2.Zero;
        _endOfFrame = Vector2.Zero;
        Horizontal = 0f;
        Vertical = 0f;
    }

    protected override void Update()
    {
        Horizontal = _endOfFrame.X;
        Vertical = _endOfFrame.Y;

        var input = World.Input;
        var axes = new Vector2(input.GetAxis(InputAxes.Horizontal), input.GetAxis(InputAxes.Vertical));
        if (axes != Vector2.Zero)
        {
            _axesDriving = true;
            SetStick(axes);
            return;
        }
        if (_axesDriving)
        {
            _axesDriving = false;
            Recentre();
        }

        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                MoveJoystickTo(touch.Position);
                break;
            case TouchPhase.Moved:
                ApplyGeometry(touch.Position);
                break;
            case TouchPhase.Ended:
                Recentre();
                break;
        }
    }

    protected override void LateUpdate() => _endOfFrame = PointPosition;

    public void OnPointerDown(PointerEventData eventData) => ApplyGeometry(eventData.Position);

    public void OnDrag(PointerEventData eventData) => ApplyGeometry(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Recentre();

    public void OnEndDrag(PointerEventData eventData) => Recentre();

    public void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>The stick from a screen point: its offset from the frame's centre over half the knob's free travel, clamped to length 1.</summary>
    private void ApplyGeometry(Vector2 p)
    {
        var bg = Background.Position;
        var half = HalfTravel();
        SetStick(new Vector2((p.X - bg.X) / half.X, (p.Y - bg.Y) / half.Y));
    }

    private void SetStick(Vector2 stick)
    {
        // A length of exactly 1 is still inside the rim.
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        PointPosition = stick;
        var bg = Background.Position;
        var half = HalfTravel();
        Knob.Position = new Vector2(bg.X + offset * (stick.X * half.X), bg.Y + stick.Y * half.Y * offset);
    }

    private void Recentre()
    {
        PointPosition = Vector2.Zero;
        if (Background == null || Knob == null) return;
        Knob.Position = Background.Position;
    }

    /// <summary>Half of what the knob can travel inside the frame, in screen pixels.</summary>
    private Vector2 HalfTravel()
    {
        var frame = Background.Rect.Size;
        var knob = Knob.Rect.Size;
        return (frame - knob) * 0.5f;
    }

    /// <summary>Brings the whole joystick under a finger that has just landed, keeping its depth.</summary>
    private void MoveJoystickTo(Vector2 screen)
    {
        var rect = GetComponent<UIRect>();
        if (rect != null) rect.Position = screen;
        else Transform.Position = new Vector3(screen, Transform.Position.Z);
    }
}
