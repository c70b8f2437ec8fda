using Lookout.Engine.Core;

namespace Lookout.Desktop.Showcase;

/// <summary>
/// A fixed world that shows everything the desktop draws, for looking at the drawing and for frame-time figures.
/// It builds engine objects only; no game code runs in it.
/// </summary>
public static class ShowcaseScene
{
    public static World Create(WorldOptions options)
    {
        var world = new World(options);
        ShowcaseArena.Build(world);
        ShowcaseUi.Build(world);
        return world;
    }
}
