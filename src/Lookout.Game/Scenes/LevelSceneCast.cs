using Lookout.Engine.Core;

namespace Lookout.Game.Scenes;

/// <summary>The characters a level scene built, as the match manager's fields take them.</summary>
internal sealed record LevelSceneCast(
    GameObject PlayerHunter,
    GameObject PlayerHider,
    GameObject ComputerHunter,
    IReadOnlyList<GameObject> Hiders,
    IReadOnlyList<GameObject> ExtraHunters,
    GameObject Patrolers,
    GameObject PlayerHunterView);
