using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The game's style on top of <see cref="UIBuilder"/>: cards, buttons, ribbons, coins and the like the screen
/// builders share. Sizes and positions are reference units; y grows upwards.
/// </summary>
internal static class UIKit
{
    /// <summary>A new UI object under <paramref name="parent"/>.</summary>
    public static GameObject Node(GameObject parent, string name) => UIBuilder.Node(parent, name);

    /// <summary>A block for a flow: an empty object of <paramref name="w"/> x <paramref name="h"/> reference units, as big as all it will draw.</summary>
    public static GameObject Block(GameObject flow, string name, float w, float h) =>
        Node(flow, name).Center(0.5f, 0.5f, 0f, 0f, w, h);

    /// <summary>Sets the width of an element, keeping its height.</summary>
    public static void Widen(Component element, float w)
    {
        var r = element.GetComponent<UIRect>()!;
        r.SizeDelta = new Vector2(w, r.SizeDelta.Y);
    }

    /// <summary>A text object centred on a point of its parent.</summary>
    public static Text Label(GameObject parent, string name, string value, float size, Color color,
        float ax, float ay, float x, float y, float w, float h, TextAlignment align = TextAlignment.MiddleCenter) =>
        Node(parent, name).Center(ax, ay, x, y, w, h).Write(value, size, color, align);

    /// <summary>A full-screen dimmer that also stops the pointer reaching whatever is under a modal panel.</summary>
    public static GameObject Dimmer(GameObject panel, Color? color = null)
    {
        var dim = Node(panel, "Dimmer").Fill();
        dim.Paint(color ?? UIPalette.Dim, ImageShape.Rectangle, blocks: true);
        return dim;
    }

    /// <summary>A raised white card centred on a point of its parent; its content goes under the returned object.</summary>
    public static GameObject Card(GameObject parent, string name, float w, float h, float ax = 0.5f, float ay = 0.5f,
        float x = 0f, float y = 0f, Color? face = null, Color? edge = null)
    {
        var card = Node(parent, name).Center(ax, ay, x, y, w, h);
        var shadow = Node(card, "Shadow").Fill();
        shadow.Rect().AnchoredPosition = new Vector2(0f, -UIPalette.ShadowDrop);
        shadow.Paint(new Color(0.05f, 0.07f, 0.16f, 0.35f), radius: UIPalette.CardRadius);
        Node(card, "Face").Fill().Paint(face ?? UIPalette.Paper, radius: UIPalette.CardRadius, outline: UIPalette.CardOutline,
            outlineColor: edge ?? UIPalette.Ink, blocks: true);
        return card;
    }

    /// <summary>
    /// Turns a placed object into a raised button: a shadow, a face that takes the clicks, and a label. Returns the
    /// button; extra content goes under its object (the face).
    /// </summary>
    public static Button MakeButton(GameObject container, string label, ButtonStyle style, float fontSize, Action onClick)
    {
        var shadow = Node(container, "Shadow").Fill();
        shadow.Rect().AnchoredPosition = new Vector2(0f, -UIPalette.ShadowDrop);
        shadow.Paint(style.Edge, radius: UIPalette.ButtonRadius);
        var face = Node(container, "Face").Fill();
        var image = face.Paint(style.Face, radius: UIPalette.ButtonRadius, outline: UIPalette.ButtonOutline,
            outlineColor: style.Edge, blocks: true);
        var button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (label.Length > 0) Node(face, "Label").Fill().Write(label, fontSize, style.Label);
        return button;
    }

    /// <summary>A button placed centred on a point of its parent.</summary>
    public static Button Button(GameObject parent, string name, string label, ButtonStyle style, float fontSize,
        float ax, float ay, float x, float y, float w, float h, Action onClick) =>
        MakeButton(Node(parent, name).Center(ax, ay, x, y, w, h), label, style, fontSize, onClick);

    /// <summary>A title ribbon across the top edge of a card.</summary>
    public static Text Ribbon(GameObject card, string title, ButtonStyle style, float width = 640f)
    {
        var ribbon = Node(card, "Ribbon").Center(0.5f, 1f, 0f, 0f, width, 150f);
        ribbon.Paint(style.Face, radius: 75f, outline: UIPalette.CardOutline, outlineColor: style.Edge);
        return Node(ribbon, "Title").Fill().Write(title, UIPalette.Title, style.Label);
    }

    /// <summary>The label text of a button made by <see cref="MakeButton"/>.</summary>
    public static Text LabelOf(Button button) => button.GameObject.GetComponentInChildren<Text>(true)!;

    /// <summary>A gold coin: a yellow disc with a darker rim and a bright spot.</summary>
    public static GameObject Coin(GameObject parent, string name, float ax, float ay, float x, float y, float size)
    {
        var coin = Node(parent, name).Center(ax, ay, x, y, size, size);
        coin.Paint(UIPalette.Gold, ImageShape.Circle, outline: size * 0.09f, outlineColor: UIPalette.GoldEdge);
        Node(coin, "Shine").Center(0.5f, 0.5f, -size * 0.14f, size * 0.14f, size * 0.28f, size * 0.28f)
            .Paint(UIPalette.Sunshine, ImageShape.Circle);
        return coin;
    }

    /// <summary>A gold counter pill: a coin and the number, kept up to date by a gold counter on the number.</summary>
    public static Progression.GoldUpdater GoldPill(GameObject parent, string name, float ax, float ay, float x, float y)
    {
        var pill = Node(parent, name).Place(ax, ay, x, y, 330f, 112f);
        pill.Paint(UIPalette.Plate, radius: 56f);
        Coin(pill, "Coin", 0f, 0.5f, 62f, 0f, 76f);
        var number = Node(pill, "Gold").Place(1f, 0.5f, -34f, 0f, 200f, 100f)
            .Write("0", UIPalette.Heading, UIPalette.Paper, TextAlignment.MiddleRight);
        return number.GameObject.AddComponent<Progression.GoldUpdater>();
    }
}
