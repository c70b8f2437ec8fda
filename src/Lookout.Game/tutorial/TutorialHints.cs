using System.Collections;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.Tutorial;

/// <summary>
/// Shows the tutorial's three hints one after another, each until the player has done what it teaches (walked for
/// a second, had a hider in the cone, caught one) and for at least the time it takes to read; then none. Sits on
/// the level's hint canvas, so a caught scripted hider does not take the sequence with it. Runs once per level.
/// </summary>
public sealed class TutorialHints : Component
{
    /// <summary>The least time a hint stays up, so it is read whatever the player does meanwhile.</summary>
    public const float ReadSeconds = 4f;

    /// <summary>Seconds of walking that take the controls hint down.</summary>
    public const float MovedSeconds = 1f;

    private const float MovingSpeed = 0.5f;   // world units a second: slower is standing

    private GameObject[] _hints = [];
    private bool _started;

    /// <summary>The hint shown now (-1: none).</summary>
    public int ShownHint { get; private set; } = -1;

    /// <summary>Starts the sequence over these hints; later calls in the same level do nothing.</summary>
    public void Play(GameObject[] hints)
    {
        if (_started) return;
        _started = true;
        _hints = hints;
        StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        var game = GameManager.instance;
        if (game == null) yield break;
        var player = game._playerHunter.Transform;
        var cone = game._playerHunter.GetComponentInChildren<LineOfSight>(includeInactive: true);

        // What each hint teaches is counted from the start, so a hider seen during the first is not asked for again.
        float moved = 0f, up = 0f;
        bool seen = false;
        var last = player.Position;
        Show(0);
        while (ShownHint >= 0)
        {
            yield return null;
            float dt = Time.DeltaTime;
            up += dt;
            var at = player.Position;
            if (dt > 0f && Vector3.Distance(at, last) > MovingSpeed * dt) moved += dt;
            last = at;
            seen |= cone is { visibleObject.Count: > 0 };
            bool done = ShownHint switch
            {
                0 => moved >= MovedSeconds,
                1 => seen,
                _ => game._hiders.Count < game._Allhiders.Count,
            };
            if (!done || up < ReadSeconds) continue;
            up = 0f;
            Show(ShownHint + 1 < _hints.Length ? ShownHint + 1 : -1);
        }
    }

    private void Show(int index)
    {
        ShownHint = index;
        for (int i = 0; i < _hints.Length; i++) _hints[i].SetActive(i == index);
    }
}
