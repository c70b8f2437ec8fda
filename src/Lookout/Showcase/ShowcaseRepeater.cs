using Lookout.Engine.Animation;
using Lookout.Engine.Core;

namespace Lookout.Desktop.Showcase;

/// <summary>Fires an animator trigger every few seconds; a fall is followed by a "retry" that stands the body up.</summary>
public sealed class ShowcaseRepeater : Component
{
    private const float Period = 4f;   // seconds of game time
    private float _next = 0.5f;
    private bool _down;

    public string Trigger { get; set; } = "retry";

    protected override void Update()
    {
        var animator = GetComponent<Animator>();
        if (animator == null || World.Time.Time < _next) return;
        if (Trigger == "Die" && _down)
        {
            animator.SetTrigger("retry");
            _down = false;
            _next += Period / 2f;
            return;
        }
        animator.SetTrigger(Trigger);
        _down = Trigger == "Die";
        _next += Trigger == "Die" ? Period / 2f : Period / 2.5f;
    }
}
