using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;
using Lookout.Engine.UI;

namespace Lookout.Game.Match;

/// <summary>A 3-2-1 countdown on a text in the level, run afresh each time it is enabled (scaled seconds).</summary>
public sealed class SetUpTimer : Component
{
    public Text m_TextMesh = null!;

    protected override void OnEnable() => StartRoutine(IECountDown());

    private IEnumerator IECountDown()
    {
        m_TextMesh.Value = "3";
        yield return new WaitForSeconds(1f);
        m_TextMesh.Value = "2";
        yield return new WaitForSeconds(1f);
        m_TextMesh.Value = "1";
        yield return new WaitForSeconds(1f);
        m_TextMesh.Value = "";
    }
}
