using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Audio;
using Lookout.Game.Content.Powers;
using Lookout.Game.Content.Skins;

namespace Lookout.Game.Sight;

/// <summary>
/// A revive's moment: when the skin's "retry" fires, a bubble of the shield's colour flashes round the character
/// and fades, with the revive's rising chime. With reduced motion the bubble fades without swelling. Sits on every
/// character's root; only the player's character is ever revived.
/// </summary>
public sealed partial class ReviveFlash : Component
{
    public const int ReviveSound = 16;
    public const float FlashSeconds = 0.7f;
    private const float Opacity = 0.55f;

    private Transform? _skin;
    private Animator? _anim;
    private int _seen;
    private double _from = double.NegativeInfinity;
    private MeshRenderer _bubble = null!;
    private Color _colour;

    /// <summary>The bubble, shown while a flash lasts.</summary>
    public GameObject Bubble => _bubble.GameObject;

    protected override void Awake()
    {
        _colour = PowerTuning.ShieldVisible.WithAlpha(Opacity);
        var bubble = Shapes.Create(World, PrimitiveShape.Sphere, new Material("revive flash", _colour) { Unlit = true }, "ReviveFlash", parent: Transform);
        bubble.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        bubble.Layer = GameObject.Layer;
        _bubble = bubble.GetComponent<MeshRenderer>()!;
        _bubble.CastShadows = false;
        bubble.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (skin != _skin)
        {
            _skin = skin;
            _anim = skin?.GameObject.GetComponent<Animator>();
            _seen = Fired();
        }
        double now = Time.TimeAsDouble;
        int fired = Fired();
        if (fired != _seen)
        {
            _seen = fired;
            _from = now;
            SoundManager.instance?.PlayAudioSource(ReviveSound);
        }

        float u = (float)(now - _from) / FlashSeconds;
        bool on = u >= 0f && u < 1f;
        if (Bubble.ActiveSelf != on) Bubble.SetActive(on);
        if (!on) return;
        float size = World.Preferences.ReducedMotion ? 2.4f : 1.6f + 1.4f * MathF.Sqrt(u);
        Bubble.Transform.LocalScale = new Vector3(size);
        _bubble.Material!.Color = _colour.WithAlpha(_colour.A * (1f - u));
    }

    private int Fired()
    {
        if (_anim == null) return 0;
        var all = _anim.Parameters;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Name == SkinControllers.Retry) return all[i].TriggerCount;
        return 0;
    }
}
