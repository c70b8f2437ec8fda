using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

/// <summary>
/// A text that names a difficulty: on the menu the one the next match will play at, on a result panel the one the
/// match was played at (<see cref="m_OfMatch"/>). It follows a change from the next frame.
/// </summary>
public sealed class DifficultyLabel : Component
{
    /// <summary>"DIFFICULTY: RELAXED" and the others, made once so showing one allocates nothing.</summary>
    private static readonly Dictionary<Difficulty, string> Lines =
        DifficultyTable.All.ToDictionary(d => d, d => "DIFFICULTY: " + DifficultyTable.Label(d).ToUpperInvariant());

    public Text m_Text = null!;

    /// <summary>Shows the finished match's difficulty instead of the setting.</summary>
    public bool m_OfMatch;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var difficulty = m_OfMatch && GameManager.instance is { } match ? match.Difficulty : World.Difficulty().Current;
        var line = Lines[difficulty];
        if (!ReferenceEquals(m_Text.Value, line)) m_Text.Value = line;
    }
}
