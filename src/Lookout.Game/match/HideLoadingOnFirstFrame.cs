using Lookout.Engine.Core;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

/// <summary>
/// Hides the loading screen on a level's first frame. A stand-in for the match manager's first frame in level
/// scenes that have no match yet, so the loader-to-level cycle runs end to end.
/// </summary>
public sealed class HideLoadingOnFirstFrame : Component
{
    protected override void Start() => UIManager.instance?.SetLoading(false);
}
