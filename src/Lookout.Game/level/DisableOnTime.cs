using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;

namespace Lookout.Game.Level;

/// <summary>
/// Deactivates its own object <see cref="_time"/> seconds of scaled game time after each activation; this is how a
/// pooled effect that no taker switches off goes back to its pool. Deactivating the object earlier cancels the wait.
/// </summary>
public sealed partial class DisableOnTime : Component
{
    /// <summary>Seconds of scaled game time the object stays active.</summary>
    public float _time;

    protected override void OnEnable() => StartRoutine(IEDisable());

    private IEnumerator IEDisable()
    {
        yield return new WaitForSeconds(_time);
        GameObject.SetActive(false);
    }
}
