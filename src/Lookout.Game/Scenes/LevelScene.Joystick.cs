using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Control;
using Lookout.Game.UI;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>Name of the floating stick under the joystick's touch area.</summary>
    public const string StickName = "Stick";

    private const float StickFrameSize = 300f;  // canvas reference units
    private const float StickKnobSize = 130f;

    private static readonly Color StickFrameColour = new(1f, 1f, 1f, 0.22f);
    private static readonly Color StickKnobColour = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// The joystick of this level: the in-game panel's touch area, which the countdown shows and the match's end
    /// hides, and under it the floating stick that the player's characters read. The stick is added to the touch
    /// area the first time a level needs it and kept with the interface afterwards. With no interface (a level
    /// loaded on its own) the level gets a canvas of its own for it.
    /// </summary>
    private static (GameObject Area, GameObject Stick) Joystick(World world, Transform root)
    {
        var area = UIManager.instance?.m_Joystick;
        if (area == null || area.IsDestroyed)
        {
            var canvas = new GameObject(world, "JoystickCanvas");
            canvas.Transform.SetParent(root, false);
            canvas.AddComponent<Canvas>();
            area = new GameObject(world, "Joystick");
            area.Transform.SetParent(canvas.Transform, false);
            var rect = area.AddComponent<UIRect>();
            rect.SetAnchors(Vector2.Zero, Vector2.One);
            rect.SizeDelta = Vector2.Zero;
            area.SetActive(false);
        }
        var stick = area.Transform.Find(StickName)?.GameObject ?? BuildStick(world, area);
        return (area, stick);
    }

    private static GameObject BuildStick(World world, GameObject area)
    {
        var stick = new GameObject(world, StickName);
        stick.Transform.SetParent(area.Transform, false);
        var rect = stick.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(StickFrameSize);
        // Starts low in the middle, where a thumb rests; the first touch brings it under the finger.
        rect.SetAnchors(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f));

        var frame = StickDisc(world, stick, "Background", StickFrameSize, StickFrameColour);
        var knob = StickDisc(world, frame, "Knob", StickKnobSize, StickKnobColour);
        var controller = stick.AddComponent<MobileInputController>();
        controller.Background = frame.GetComponent<UIRect>()!;
        controller.Knob = knob.GetComponent<UIRect>()!;
        controller.offset = 1f;
        var visibility = stick.AddComponent<StickVisibility>();
        visibility.m_Area = area;
        visibility.m_Parts = [frame.GetComponent<Image>()!, knob.GetComponent<Image>()!];
        return stick;
    }

    private static GameObject StickDisc(World world, GameObject parent, string name, float size, Color colour)
    {
        var disc = new GameObject(world, name);
        disc.Transform.SetParent(parent.Transform, false);
        disc.AddComponent<UIRect>().SizeDelta = new Vector2(size);
        var image = disc.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = colour;
        // The touch area under it takes the finger; the stick follows the touch itself.
        image.RaycastTarget = false;
        return disc;
    }
}
