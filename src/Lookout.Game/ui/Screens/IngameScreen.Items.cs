using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

internal static partial class IngameScreen
{
    /// <summary>Icons in the key row: the chest opens at three keys.</summary>
    public const int KeyIcons = 3;

    private static readonly Color KeyMissing = new(1f, 1f, 1f, 0.25f);

    /// <summary>The key row under the gold counter: three key icons, lit for the keys held.</summary>
    private static void BuildKeyRow(UIManager ui, GameObject panel)
    {
        var row = UIKit.Node(panel, "Keys").Place(1f, 1f, -40f, -172f, 330f, 100f);
        row.Paint(UIPalette.Plate, radius: 50f);
        var icons = new Image[KeyIcons][];
        for (int i = 0; i < KeyIcons; i++)
        {
            var key = UIKit.Node(row, $"Key{i}").Center(0.5f, 0.5f, (i - 1) * 100f, 0f, 84f, 84f);
            // A bow and a shaft with one tooth, lying on their side: every part takes the icon's colour.
            var bow = UIKit.Node(key, "Bow").Center(0.5f, 0.5f, -20f, 0f, 38f, 38f).Paint(KeyMissing, ImageShape.Circle);
            UIKit.Node(key, "Hole").Center(0.5f, 0.5f, -20f, 0f, 14f, 14f).Paint(UIPalette.Plate, ImageShape.Circle);
            var shaft = UIKit.Node(key, "Shaft").Center(0.5f, 0.5f, 12f, 0f, 40f, 11f).Paint(KeyMissing, ImageShape.Rectangle);
            var tooth = UIKit.Node(key, "Tooth").Center(0.5f, 0.5f, 26f, -9f, 9f, 14f).Paint(KeyMissing, ImageShape.Rectangle);
            icons[i] = [bow, shaft, tooth];
        }
        var keys = row.AddComponent<KeyRow>();
        keys.m_KeyIcons = icons;
        keys.m_Colors = [KeyMissing, UIPalette.Gold];
        ui.m_InGameKeys = keys;
    }

    private const float BombFromRight = 190f, BombSize = 260f;

    /// <summary>Reference units from the screen's right edge to the BOMB button's left, with a gap.</summary>
    public const float BombColumn = BombFromRight + BombSize / 2f + 20f;

    /// <summary>The BOMB button at the bottom right, shown while the player's character carries a bomb.</summary>
    private static void BuildBombButton(UIManager ui, GameObject panel)
    {
        var control = panel.AddComponent<BombThrowControl>();
        var holder = UIKit.Node(panel, "BombButton").Center(1f, 0f, -BombFromRight, 300f, BombSize, BombSize);
        var button = UIKit.MakeButton(holder, "", new ButtonStyle(UIPalette.Hunter, UIPalette.HunterEdge, UIPalette.Paper), 0f, control.Throw);
        button.GameObject.GetComponent<Image>()!.Shape = ImageShape.Circle;
        holder.Transform.Find("Shadow")!.GameObject.GetComponent<Image>()!.Shape = ImageShape.Circle;
        var face = button.GameObject;
        UIKit.Node(face, "Shell").Center(0.5f, 0.5f, 0f, 22f, 110f, 110f).Paint(Color.FromHex("#2E3440"), ImageShape.Circle);
        UIKit.Node(face, "Fuse").Center(0.5f, 0.5f, 30f, 84f, 16f, 34f).Paint(Color.FromHex("#FFB300"), ImageShape.Rectangle);
        UIKit.Node(face, "Label").Center(0.5f, 0.5f, 0f, -72f, 240f, 70f).Write("BOMB", 60f, UIPalette.Paper);
        holder.SetActive(false);
        control.m_BombButton = holder;
        ui.m_BombButton = holder;
    }
}
