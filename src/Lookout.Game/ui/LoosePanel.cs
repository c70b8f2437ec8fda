using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

/// <summary>Fills the lose panel's title and detail when it is shown, from the hiders still in play.</summary>
public sealed class LoosePanel : Component
{
    public Text m_LooseText = null!;
    public Text m_LooseSentence = null!;

    protected override void OnEnable()
    {
        var game = GameManager.instance!;
        if (game._isHunting)
        {
            m_LooseText.Value = "<wave>NOT ENOUGH TIME !</wave>";
            // Counted against the match's own hiders: the tutorial has two, an arena six.
            int total = game._Allhiders.Count;
            m_LooseSentence.Value = "YOU CAUGHT " + (total - game.GetCountHider()) + " out of " + total;
        }
        else
        {
            m_LooseText.Value = "<wave>YOU GOT CAUGHT</wave> !";
            m_LooseSentence.Value = GetEnding();
        }
    }

    /// <summary>
    /// The caught hider's place, from the hiders still in play (the player's own included): "Last survivor" for the
    /// last one, otherwise "YOU FINISHED 2nd place", "3rd place", "4th place" and so on.
    /// </summary>
    public string GetEnding()
    {
        int n = GameManager.instance!.GetCountHider();
        if (n == 1) return "Last survivor";
        string suffix = n switch { 2 => "nd place", 3 => "rd place", _ => "th place" };
        return "YOU FINISHED " + n + suffix;
    }
}
