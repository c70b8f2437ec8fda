using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Match;

namespace Lookout.Game.Sight;

/// <summary>
/// Makes a hider's body fade out of view while no hunter's cone lists it, when the player is the hunter: opacity
/// (the materials' "_Transp", 0 see-through to 1 opaque) falls by 0.5 a second per material while unseen and is
/// back to 1 the frame a cone lists the body. <see cref="Dead"/> fades a caught body out for good and then
/// deactivates the whole character. Sits on the body model, the first child of the character.
/// </summary>
public sealed partial class FadeCharacter : Component
{
    private const float FadePerSecond = 0.5f;       // opacity lost per second per material while unseen
    private const float DeathFadePerSecond = 0.25f; // opacity lost per second per material after a capture
    private const float DeathDelaySeconds = 2.5f;
    private const float GoneBelow = 0.1f;           // opacity under which a dead body's character is put away
    private const double Tolerance = 1e-7;          // the engine's timed waits allow as much

    /// <summary>Every renderer of the body.</summary>
    public MeshRenderer[] m_CharaRenderer = [];

    /// <summary>The eyes, shown only while the body is visible.</summary>
    public GameObject? m_eye;

    /// <summary>True while a hunter's cone lists this body (set by the cones).</summary>
    public bool isVisible;

    /// <summary>The opacity fed to the materials; keeps falling below 0 while unseen.</summary>
    public float t;

    /// <summary>The death fade has started.</summary>
    public bool Died;

    // Each body fades its own copies of the materials it is given, so one faint hider never makes another
    // wearing the same skin or face faint too. A copy is made once per material the body ever wears.
    private readonly Dictionary<Material, Material> _copies = new(8);
    private readonly HashSet<Material> _owned = new(8);

    // The death fade runs from this component's per-frame call rather than a timed routine, so a capture in the
    // middle of a match allocates nothing. It ends with the object's deactivation, as a routine would.
    private bool _dying;
    private double _fadeFrom;
    private int _diedFrame;

    protected override void OnDisable() => _dying = false;

    // The copies are made before the match, for every material the body wears now and every face a computer
    // hider can put on, so neither the first fade nor the death fade of a body never faded allocates in the middle
    // of a match. The slots keep the shared materials until a fade writes to them.
    protected override void Start()
    {
        foreach (var r in m_CharaRenderer)
            foreach (var m in r.Materials) Prepare(m);
        var hider = Transform.Parent?.GameObject.GetComponent<IaEntity>();
        if (hider != null)
            foreach (var m in hider._faceMat) Prepare(m);
    }

    protected override void Update()
    {
        if (_dying)
        {
            DeathStep();
            return;
        }
        var match = GameManager.instance;
        if (match == null || !match._isHunting || Died) return;
        var parent = Transform.Parent;
        if (parent == null || parent.GameObject.Tag == "hunter") return;

        if (isVisible)
        {
            t = 1f;
            foreach (var r in m_CharaRenderer)
            {
                var materials = r.Materials;
                for (int i = 0; i < materials.Count; i++) Own(materials, i).SetFloat(Material.TransparencyProperty, 1f);
                r.CastShadows = true;
            }
            m_eye?.SetActive(true);
        }
        else
        {
            FadeStep(FadePerSecond * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Starts the death fade: 2.5 s of scaled time later the body fades out, then its character is deactivated.
    /// A body that is not active has nothing to fade.
    /// </summary>
    public void Dead()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        Died = true;
        t = 1f;
        _dying = true;
        _fadeFrom = Time.TimeAsDouble + DeathDelaySeconds;
        _diedFrame = Time.FrameCount;
    }

    /// <summary>One frame of the death fade: nothing until the delay is over, then a step a frame, then away.</summary>
    private void DeathStep()
    {
        if (Time.FrameCount == _diedFrame || Time.TimeAsDouble + Tolerance < _fadeFrom) return;
        if (t >= GoneBelow)
        {
            FadeStep(DeathFadePerSecond * Time.DeltaTime);
            return;
        }
        _dying = false;
        Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Lowers <see cref="t"/> once per material, writing each value as it goes; shadows and eyes go.</summary>
    private void FadeStep(float perMaterial)
    {
        foreach (var r in m_CharaRenderer)
        {
            var materials = r.Materials;
            for (int i = 0; i < materials.Count; i++)
            {
                t -= perMaterial;
                Own(materials, i).SetFloat(Material.TransparencyProperty, MathUtil.Clamp01(t));
            }
            r.CastShadows = false;
        }
        m_eye?.SetActive(false);
    }

    private void Prepare(Material m)
    {
        if (_owned.Contains(m) || _copies.ContainsKey(m)) return;
        var copy = new Material(m);
        _copies.Add(m, copy);
        _owned.Add(copy);
    }

    /// <summary>The body's own copy of the material in slot <paramref name="index"/>, put in the slot if it was shared.</summary>
    private Material Own(List<Material> materials, int index)
    {
        var m = materials[index];
        if (_owned.Contains(m)) return m;
        Prepare(m);
        var copy = _copies[m];
        materials[index] = copy;
        return copy;
    }
}
