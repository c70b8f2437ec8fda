using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Control;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// A portrait screen at the canvas's reference size (1080 x 1920, so one reference unit is one pixel) holding a
/// floating joystick: a 300 x 300 touch area at <see cref="Home"/> with a frame of the same size and a 100 x 100
/// knob inside it, so the knob's free travel is 100 pixels each way from the centre. Optionally a flat floor for a
/// walking character.
/// </summary>
internal sealed class ControlFixture : IDisposable
{
    public const float FrameSize = 300f;
    public const float KnobSize = 100f;
    public const float HalfTravel = (FrameSize - KnobSize) * 0.5f;

    /// <summary>Where the joystick stands before any finger lands, in screen pixels.</summary>
    public static readonly Vector2 Home = new(540f, 360f);

    public ControlFixture()
    {
        Host = new HeadlessHost();
        World.Screen.Width = 1080;
        World.Screen.Height = 1920;
        var canvas = new GameObject(World, "Canvas").AddComponent<Canvas>();

        JoystickObject = Element(canvas.Transform, "Joystick", new Vector2(0f, Home.Y - 960f), FrameSize);
        Frame = Element(JoystickObject.Transform, "Background", Vector2.Zero, FrameSize).GetComponent<UIRect>()!;
        Knob = Element(Frame.Transform, "Knob", Vector2.Zero, KnobSize).GetComponent<UIRect>()!;
        Stick = JoystickObject.AddComponent<MobileInputController>();
        Stick.Background = Frame;
        Stick.Knob = Knob;
        Stick.offset = 1f;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject JoystickObject { get; }
    public UIRect Frame { get; }
    public UIRect Knob { get; }
    public MobileInputController Stick { get; }

    public Vector2 Axes => new(Stick.Horizontal, Stick.Vertical);

    /// <summary>A walkable floor of 100 x 100 world units around the origin.</summary>
    public void AddFloor()
    {
        var floor = new NavSurfaceDescription();
        floor.Floors.Add(NavFloor.FromCenter(Vector3.Zero, 100f, 100f));
        World.Navigation().SetSurface(new NavSurface(floor));
    }

    private GameObject Element(Transform parent, string name, Vector2 position, float size)
    {
        var obj = new GameObject(World, name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(size);
        obj.AddComponent<Image>();
        return obj;
    }

    public void Dispose() => Host.Dispose();
}
