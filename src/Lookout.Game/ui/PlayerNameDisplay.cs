using System.Text;

namespace Lookout.Game.UI;

/// <summary>
/// What a label draws of the player's name, which the save may hold at any length and with any characters: at
/// most the characters the name entry allows, then an ellipsis; a line break drawn as a return sign and other
/// control characters as the replacement character, so a name is always one line of text. The saved name itself
/// is never changed. Labels that show it draw tags as letters (<see cref="Engine.UI.Text.RichText"/> off).
/// </summary>
public static class PlayerNameDisplay
{
    private const char Ellipsis = '\u2026';
    private const char LineBreakSign = '\u21B5';
    private const char Replacement = '\uFFFD';

    /// <summary>The name as drawn; only its first few characters are read, however long it is.</summary>
    public static string For(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var shown = new StringBuilder(PlayerNamePanel.MaxNameLength * 2 + 1);
        int characters = 0;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // A surrogate pair counts as one character, as the name entry counts it.
            if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(name[i - 1]))
            {
                shown.Append(c);
                continue;
            }
            if (characters == PlayerNamePanel.MaxNameLength) return shown.Append(Ellipsis).ToString();
            characters++;
            shown.Append(c switch
            {
                '\n' or '\r' => LineBreakSign,
                _ when char.IsControl(c) => Replacement,
                _ => c,
            });
        }
        return shown.ToString();
    }
}
