using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Showcase;

/// <summary>Cuts the camera between the overview (on this object) and a close follow every few seconds, blending.</summary>
public sealed class ShowcaseDirector : Component
{
    private const float Hold = 5f;   // seconds on each set-up

    public VirtualCamera? Close { get; set; }

    protected override void Update()
    {
        if (Close == null) return;
        bool closeUp = (int)(World.Time.Time / Hold) % 2 == 1;
        Close.Priority = closeUp ? 20 : 5;
    }
}
