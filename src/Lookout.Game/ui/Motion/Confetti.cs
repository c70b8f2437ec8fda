using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Confetti raining over a win's card while it shows: a fixed set of little paper strips, built once, falling,
/// swaying and tumbling, each starting again at the top when it leaves the bottom. With reduced motion they stay
/// scattered where they are. Sits on a node stretched over the card.
/// </summary>
public sealed partial class Confetti : Component
{
    public const int Pieces = 28;
    private const float FallPerSecond = 260f;   // reference units
    private const float Sway = 40f;
    private const float TopMargin = 60f;

    private static readonly Color[] Colours =
    [
        UIPalette.Gold, UIPalette.Sky, UIPalette.Danger, UIPalette.Go, UIPalette.Hider, UIPalette.Hunter, UIPalette.Sunshine,
    ];

    private readonly UIRect[] _pieces = new UIRect[Pieces];
    private readonly Vector3[] _seeds = new Vector3[Pieces];   // x share, phase, speed share
    private float _clock;
    private bool _built;

    /// <summary>Builds the strips under <paramref name="over"/>, which this takes the whole of.</summary>
    public static Confetti Build(GameObject over)
    {
        var node = UIKit.Node(over, "Confetti").Fill();
        var confetti = node.AddComponent<Confetti>();
        var random = new System.Random(29);
        for (int i = 0; i < Pieces; i++)
        {
            bool strip = i % 3 != 0;
            var piece = UIKit.Node(node, "Piece").Center(0f, 1f, 0f, 0f, strip ? 14f : 18f, strip ? 30f : 18f);
            piece.Paint(Colours[i % Colours.Length], radius: strip ? 3f : 9f).RaycastTarget = false;
            confetti._pieces[i] = piece.Rect();
            confetti._seeds[i] = new Vector3((float)random.NextDouble(), (float)random.NextDouble() * MathF.Tau, 0.6f + 0.8f * (float)random.NextDouble());
        }
        confetti._built = true;
        confetti.Place(0f);
        return confetti;
    }

    protected override void OnEnable()
    {
        _clock = 0f;
        if (_built) Place(0f);
    }

    protected override void Update()
    {
        if (World.Preferences.ReducedMotion) return;
        _clock += Time.UnscaledDeltaTime;
        Place(_clock);
    }

    private void Place(float clock)
    {
        var size = GetComponent<UIRect>()!.Size;
        float fall = size.Y + 2f * TopMargin;
        for (int i = 0; i < Pieces; i++)
        {
            var seed = _seeds[i];
            // Spread over the card's height at the start, so the rain is already under way.
            float y = (seed.Y / MathF.Tau * fall + clock * FallPerSecond * seed.Z) % fall;
            float x = seed.X * size.X + Sway * MathF.Sin(seed.Y + clock * 2.2f);
            var piece = _pieces[i];
            piece.AnchoredPosition = new Vector2(x, TopMargin - y);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, seed.Y + clock * 4f * seed.Z);
        }
    }
}
