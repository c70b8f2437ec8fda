/*
 * Checks how ControlLook makes a graphic follow the state of the button it sits under. ButtonScene
 * builds a button with a label below it, and the tests hover, press or disable the button and then
 * ask for the look of the label. The look carries a state, a scale with its centre, and a change
 * of colour.
 */
using System.Numerics;
using Lookout.Desktop.UiDrawing;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Tests.UiDrawing;

public class ControlLookTests
{
    /// <summary>
    /// The label has no Button of its own, so any change in its look comes from its parent. The
    /// host is stepped once before the return and is the caller's to dispose.
    /// </summary>
    private static (HeadlessHost host, Button button, Lookout.Engine.UI.Text label) ButtonScene()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject(host.World, "canvas").AddComponent<Canvas>();
        var face = new GameObject(host.World, "face");
        face.Transform.SetParent(canvas.Transform, false);
        face.AddComponent<UIRect>().SizeDelta = new Vector2(400, 200);
        face.AddComponent<Image>();
        var button = face.AddComponent<Button>();
        var labelObject = new GameObject(host.World, "label");
        labelObject.Transform.SetParent(face.Transform, false);
        var label = labelObject.AddComponent<Lookout.Engine.UI.Text>();
        host.Step();
        return (host, button, label);
    }

    [Fact]
    public void A_label_sinks_with_its_pressed_button_about_the_button_centre()
    {
        var (host, button, label) = ButtonScene();
        using var _ = host;
        var centre = button.GetComponent<UIRect>()!.DrawRect.Center;

        host.Input.PointerPosition = centre;
        host.Input.HasPointer = true;
        host.Step();
        Assert.Equal(ControlLook.HoverScale, ControlLook.Of(label).Scale);

        // The touch lands where the pointer already hovers, so Pressed has to win over the hover.
        host.Input.BeginTouch(0, centre);
        host.Step();
        var look = ControlLook.Of(label);
        Assert.Equal(SelectionState.Pressed, look.State);
        Assert.Equal(ControlLook.PressedScale, look.Scale);
        Assert.Equal(centre, look.Centre);
    }

    [Fact]
    public void A_disabled_control_greys_its_colours_and_a_free_graphic_keeps_them()
    {
        var (host, button, label) = ButtonScene();
        using var _ = host;
        var gold = new Color(1f, 0.8f, 0.25f);

        button.Interactable = false;
        var greyed = ControlLook.Of(label).Apply(gold);
        // Gold has 0.75 between red and blue; greyed, less than 0.375 may remain.
        Assert.True(MathF.Abs(greyed.R - greyed.B) < (gold.R - gold.B) * 0.5f);
        Assert.Equal(ControlLook.DisabledOpacity, greyed.A, 4);

        // The button is still disabled, but the label no longer sits under it and so keeps its
        // colour.
        label.Transform.SetParent(null, false);
        Assert.Equal(gold, ControlLook.Of(label).Apply(gold));
    }
}
