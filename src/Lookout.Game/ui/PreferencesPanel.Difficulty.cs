using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class PreferencesPanel
{
    /// <summary>The difficulty button's label, naming the chosen difficulty.</summary>
    public Text m_DifficultyValue = null!;

    /// <summary>
    /// The next difficulty in the order Relaxed, Normal, Hard, then Relaxed again; kept in settings.json, and played
    /// from the next match on (a match under way keeps its own).
    /// </summary>
    public void NextDifficulty()
    {
        var setting = World.Difficulty();
        int at = DifficultyTable.All.ToList().IndexOf(setting.Current);
        setting.Choose(DifficultyTable.All[(at + 1) % DifficultyTable.All.Count]);
        ShowDifficulty();
    }

    private void ShowDifficulty()
    {
        if (m_DifficultyValue != null) m_DifficultyValue.Value = DifficultyTable.Label(World.Difficulty().Current).ToUpperInvariant();
    }
}
