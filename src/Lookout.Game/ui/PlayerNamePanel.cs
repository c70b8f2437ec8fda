using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>
/// The name entry. The field holds at most 16 characters and drops control characters; the confirm button wakes
/// up once the entry holds 3 characters, and a name shorter than that (spaces at either end not counted) is never
/// taken. Any script is kept as typed. Characters are counted as the field counts them: a surrogate pair is one.
/// </summary>
public sealed class PlayerNamePanel : Component
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 16;

    public InputField m_InputField = null!;
    public Button m_InputFieldBtn = null!;

    /// <summary>The name label that shows the new name at once.</summary>
    public Text m_PlayerNameText = null!;

    /// <summary>The line under the field: the rule for a name, or why the last one was refused.</summary>
    public Text m_HintText = null!;

    public static string Hint => $"{MinNameLength} to {MaxNameLength} letters";
    public static string Refusal => $"Too short: a name needs at least {MinNameLength} letters";

    protected override void OnEnable()
    {
        m_InputField.CharacterLimit = MaxNameLength;
        // Each opening starts from the current name, to edit or replace.
        m_InputField.Text = AppManager.instance?.MainPlayerData.playerName ?? "";
        m_InputField.Focus();
        ShowHint(refused: false);
        StartRoutine(IEWaitForName());
    }

    protected override void Update()
    {
        // Enter confirms as the button would; the field has already ended its edit on the same key.
        if (!World.Input.GetKeyDown("Enter")) return;
        if (m_InputFieldBtn.IsInteractable()) SetUpPlayerName();
        else if (NameLength(Clean(m_InputField.Text)) < MinNameLength) ShowHint(refused: true);
        // A name too short to take leaves the entry up, and the keyboard stays with it: the next letters are typing.
        if (GameObject.ActiveSelf) m_InputField.Focus();
    }

    /// <summary>Holds the confirm button back until the entry is long enough; from then on it stays clickable.</summary>
    private IEnumerator IEWaitForName()
    {
        m_InputFieldBtn.Interactable = false;
        while (NameLength(Clean(m_InputField.Text)) < MinNameLength) yield return null;
        m_InputFieldBtn.Interactable = true;
    }

    /// <summary>The confirm button: takes the entry as the player's name, saves, shows it, and closes the entry.</summary>
    public void SetUpPlayerName()
    {
        string name = Clean(m_InputField.Text);
        if (NameLength(name) < MinNameLength)
        {
            // Said in the panel, and the keyboard goes back to the field for the next try.
            ShowHint(refused: true);
            m_InputField.Focus();
            return;
        }
        var app = AppManager.instance!;
        app.MainPlayerData.playerName = name;
        app.SaveData();
        m_PlayerNameText.RichText = false;
        m_PlayerNameText.Value = PlayerNameDisplay.For(name);
        GameObject.SetActive(false);
    }

    private void ShowHint(bool refused)
    {
        if (m_HintText == null) return;
        m_HintText.Value = refused ? Refusal : Hint;
        m_HintText.Color = refused ? RefusalColour : HintColour;
    }

    public static readonly Engine.Mathematics.Color HintColour = new(0.36f, 0.4f, 0.55f);
    public static readonly Engine.Mathematics.Color RefusalColour = new(0.8f, 0.12f, 0.16f);

    /// <summary>The entry without spaces at either end.</summary>
    public static string Clean(string entry) => entry.Trim();

    /// <summary>Characters in a name, a surrogate pair counting as one.</summary>
    public static int NameLength(string name)
    {
        int n = 0;
        for (int i = 0; i < name.Length; i++)
            if (!char.IsLowSurrogate(name[i])) n++;
        return n;
    }
}
