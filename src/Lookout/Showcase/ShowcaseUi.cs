/*
 * Builds a static tree of UI objects in the world it is given. Build makes the canvas, then lays
 * out each group through the Box and Label helpers. Each helper creates one object under the
 * parent passed in and returns its new component, so the caller can set outlines, fills or
 * alignment and use it as the parent of the next element. Nothing is kept between calls apart from
 * the shared colours; the finished tree is held by the world alone.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Desktop.Showcase;

/// <summary>
/// The UI half of the showcase: one canvas holding every kind of element the drawer knows (rounded panels with
/// outlines, radial, horizontal and vertical fills, animated titles, wrapped text, buttons in each state, a focused
/// text field). Positions are reference units of the 1080 x 1920 canvas, from its centre.
/// </summary>
public static class ShowcaseUi
{
    private static readonly Color Navy = Color.FromHex("#1C2C4E");
    private static readonly Color Sky = Color.FromHex("#78A0E6");
    private static readonly Color Gold = Color.FromHex("#FFCC40");
    private static readonly Color Coral = Color.FromHex("#E2403A");
    private static readonly Color Mint = Color.FromHex("#3CC88C");

    public static void Build(World world)
    {
        var canvas = new GameObject(world, "Showcase canvas").AddComponent<Canvas>();

        // Children are placed from their parent's centre: the title at y 28 inside this box at y
        // 830 sits at 858 on the canvas.
        var header = Box(canvas, "Header", new(0, 830), new(1000, 220), Navy, ImageShape.RoundedRectangle, 48);
        header.OutlineWidth = 8;
        header.OutlineColor = Sky;
        Label(header, "Title", "<bounce>Lookout</bounce>", new(0, 28), new(940, 120), 96, Gold);
        Label(header, "Subtitle", "<wave>hide · seek · spot</wave>", new(0, -62), new(940, 70), 46, Color.White);

        float[] amounts = { 0.25f, 0.6f, 0.9f };
        for (int i = 0; i < amounts.Length; i++)
        {
            // The index picks each variant: 0 and 1 are circles at x -340 and 0, while 2 at x 340
            // puts a square dial in a rounded box. Origin differs for each dial, and only dial 1
            // fills anticlockwise.
            var ring = Box(canvas, $"Dial back {i}", new(-340 + i * 340, 600), new(170, 170), new Color(0, 0, 0, 0.35f),
                i == 2 ? ImageShape.RoundedRectangle : ImageShape.Circle, 24);
            var dial = Box(ring, $"Dial {i}", Vector2.Zero, i == 2 ? new(140, 140) : new(154, 154), i == 1 ? Mint : Gold, i == 2 ? ImageShape.Rectangle : ImageShape.Circle, 0);
            dial.FillMethod = FillMethod.Radial360;
            dial.FillAmount = amounts[i];
            dial.FillOrigin = i;
            dial.FillClockwise = i != 1;
            ring.OutlineWidth = 6;
            ring.OutlineColor = Color.White;
            // The 0 format rounds away any float residue, so 0.6 reads 60%.
            Label(ring, $"Dial label {i}", $"{amounts[i] * 100:0}%", Vector2.Zero, new(170, 70), 40, Color.White);
        }

        var barBack = Box(canvas, "Bar back", new(-40, 440), new(800, 56), new Color(0, 0, 0, 0.4f), ImageShape.RoundedRectangle, 35);
        // Same size as its backing, so a fill of 0.7 colours 560 of the 800 units and leaves the
        // backing visible in the other 240.
        var bar = Box(barBack, "Bar", Vector2.Zero, new(800, 56), Coral, ImageShape.RoundedRectangle, 28);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.7f;
        barBack.OutlineWidth = 5;
        barBack.OutlineColor = Gold;
        var column = Box(canvas, "Column", new(450, 440), new(60, 180), Sky, ImageShape.Rectangle, 0);
        column.FillMethod = FillMethod.Vertical;
        column.FillAmount = 0.55f;

        ButtonWithLabel(canvas, "Play", new(-250, -640), Gold, interactable: true);
        ButtonWithLabel(canvas, "Shop", new(250, -640), Mint, interactable: false);

        var fieldBox = Box(canvas, "Name field", new(0, -820), new(880, 110), Color.White, ImageShape.RoundedRectangle, 30);
        fieldBox.OutlineWidth = 5;
        fieldBox.OutlineColor = Navy;
        var field = fieldBox.GameObject.AddComponent<InputField>();
        // Starts empty because the input field supplies the content; it is linked as TextComponent
        // before Text is set.
        var entry = Label(fieldBox, "Name text", "", Vector2.Zero, new(820, 100), 50, Navy);
        entry.Alignment = TextAlignment.MiddleLeft;
        field.TextComponent = entry;
        // Greek, Cyrillic and accented Latin letters exercise several of the ranges in
        // GlyphRanges.
        field.Text = "Ωμέγα Привет Łódź";

        var note = Box(canvas, "Note", new(0, -450), new(940, 150), new Color(0, 0, 0, 0.35f), ImageShape.RoundedRectangle, 30);
        var body = Label(note, "Note text",
            "Stay out of the cone of sight until the clock runs out. Déjà vu: ça marche!",
            Vector2.Zero, new(880, 120), 40, Color.White);
        body.Alignment = TextAlignment.UpperLeft;

        // Comes last, once the field has both its text component and its value.
        field.Focus();
    }

    private static void ButtonWithLabel(Component parent, string label, Vector2 at, Color colour, bool interactable)
    {
        // Radius 60 is half the height of 120, which makes the ends full half circles. Button goes
        // on this same object, not on a child.
        var face = Box(parent, label + " button", at, new(380, 120), colour, ImageShape.RoundedRectangle, 60);
        var button = face.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        Label(face, label + " label", label, Vector2.Zero, new(360, 100), 56, Navy);
    }

    private static Image Box(Component parent, string name, Vector2 at, Vector2 size, Color colour, ImageShape shape, float radius)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The type name is written in full because plain Text here would resolve to the namespace
    /// Lookout.Desktop.Text.
    /// </summary>
    private static Lookout.Engine.UI.Text Label(Component parent, string name, string value, Vector2 at, Vector2 size, float fontSize, Color colour)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var text = obj.AddComponent<Lookout.Engine.UI.Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        return text;
    }
}
