using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Content.Skins;

namespace Lookout.Game.UI.Screens;

/// <summary>A flat portrait of a skin for the menus: its body colour, face and a mark of its head accessory.</summary>
internal static class SkinPortrait
{
    private static readonly Color FacePlate = Color.FromHex("#FFF3E0");
    private static readonly Color Cheek = Color.FromHex("#FF8FA3").WithAlpha(0.85f);

    /// <summary>Builds skin <paramref name="skin"/>'s portrait filling a square of <paramref name="size"/> centred on its parent.</summary>
    public static GameObject Build(GameObject parent, string name, int skin, float size)
    {
        var style = SkinTemplates.Styles[skin];
        float u = size / 100f;
        var root = UIKit.Node(parent, name).Center(0.5f, 0.5f, 0f, 0f, size, size);
        Accessory(root, style, u);
        var body = UIKit.Node(root, "Body").Center(0.5f, 0f, 0f, 40f * u, 58f * u, 72f * u);
        body.Paint(style.Body, radius: 29f * u, outline: 3f * u, outlineColor: UIPalette.Ink);
        // The 3D body's face: a cream plate with a dark rim high on the front, big tall eyes with a shine, pink
        // cheeks, a small mouth, each where the 3D face has it.
        var face = UIKit.Node(body, "Face").Center(0.5f, 0.5f, 0f, 9f * u, 48f * u, 30f * u);
        face.Paint(FacePlate, radius: 15f * u, outline: 2f * u, outlineColor: UIPalette.Ink);
        for (int side = -1; side <= 1; side += 2)
        {
            UIKit.Node(face, side < 0 ? "CheekL" : "CheekR").Center(0.5f, 0.5f, 17f * side * u, -5f * u, 8.5f * u, 4f * u).Paint(Cheek, radius: 2f * u);
            var eye = UIKit.Node(face, side < 0 ? "EyeL" : "EyeR").Center(0.5f, 0.5f, 10f * side * u, 3f * u, 11.5f * u, 14f * u);
            eye.Paint(UIPalette.Ink, ImageShape.Circle);
            UIKit.Node(eye, "Shine").Center(0.5f, 0.5f, -2f * side * u, 3f * u, 4f * u, 4f * u).Paint(UIPalette.Paper, ImageShape.Circle);
        }
        UIKit.Node(face, "Mouth").Center(0.5f, 0.5f, 0f, -7f * u, 8f * u, 3.2f * u).Paint(UIPalette.Ink, radius: 1.6f * u);
        return root;
    }

    // A few flat shapes that say which accessory the skin wears.
    private static void Accessory(GameObject root, SkinStyle style, float u)
    {
        Color a = style.Accent, d = style.Detail;
        // An accessory without a case adds no shapes, leaving just body and face.
        switch (style.Accessory)
        {
            case SkinAccessory.Sprout:
                Shape(root, "Stem", 0f, 86f, 5f, 16f, d, u);
                Shape(root, "LeafL", -8f, 92f, 16f, 9f, a, u, 4.5f);
                Shape(root, "LeafR", 8f, 92f, 16f, 9f, a, u, 4.5f);
                break;
            case SkinAccessory.Cap:
                Shape(root, "Crown", 0f, 80f, 50f, 16f, a, u, 8f);
                Shape(root, "Peak", 14f, 73f, 34f, 6f, d, u, 3f);
                break;
            case SkinAccessory.BunnyEars:
                // The ears reach 105 units (88 plus half of 34), a little above the portrait's
                // square, so leave room over it.
                Shape(root, "EarL", -13f, 88f, 12f, 34f, a, u, 6f);
                Shape(root, "EarR", 13f, 88f, 12f, 34f, a, u, 6f);
                break;
            case SkinAccessory.Antenna:
                Shape(root, "Rod", 0f, 88f, 4f, 22f, d, u);
                UIKit.Node(root, "Tip").Center(0.5f, 0f, 0f, 98f * u, 12f * u, 12f * u).Paint(a, ImageShape.Circle);
                break;
            case SkinAccessory.Crown:
                Shape(root, "Band", 0f, 80f, 40f, 14f, a, u, 2f);
                Shape(root, "Jewel", 0f, 80f, 8f, 8f, d, u, 4f);
                break;
            case SkinAccessory.Bow:
                Shape(root, "LoopL", -11f, 82f, 20f, 14f, a, u, 7f);
                Shape(root, "LoopR", 11f, 82f, 20f, 14f, a, u, 7f);
                // Comes after the loops to lie on top, covering the 2-unit gap between them.
                Shape(root, "Knot", 0f, 82f, 8f, 10f, d, u, 4f);
                break;
            case SkinAccessory.Horns:
                Shape(root, "HornL", -17f, 82f, 9f, 18f, a, u, 4.5f);
                Shape(root, "HornR", 17f, 82f, 9f, 18f, a, u, 4.5f);
                break;
            case SkinAccessory.Halo:
                // The fill is fully transparent, so only the accent outline shows, as a ring
                // floating clear of the body.
                UIKit.Node(root, "Halo").Center(0.5f, 0f, 0f, 90f * u, 40f * u, 12f * u)
                    .Paint(new Color(0f, 0f, 0f, 0f), radius: 6f * u, outline: 4f * u, outlineColor: a);
                break;
        }
    }

    // Edged in ink like the body, so a white accessory (the bunny's ears) shows on a white card as it does in 3D.
    private static void Shape(GameObject root, string name, float x, float y, float w, float h, Color color, float u, float radius = 0f) =>
        UIKit.Node(root, name).Center(0.5f, 0f, x * u, y * u, w * u, h * u).Paint(color, radius: radius * u, outline: 1.5f * u, outlineColor: UIPalette.Ink);
}
