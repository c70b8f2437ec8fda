using System.Text;
using Lookout.Engine.Input;

namespace Lookout.Engine.UI;

/// <summary>
/// A one-line text entry. A click gives it the keyboard; while focused it takes the world's typed characters
/// (control characters dropped, every other character kept, letters of any script included) and the keys
/// "Backspace", "Delete", "Left", "Right", "Home", "End" (each press and each auto-repeat acts once), and "Enter"
/// or "Escape" (which end the edit). A press elsewhere also ends the edit. <see cref="CharacterLimit"/> counts
/// Unicode characters, so a surrogate pair is one character and is never split. Typing and keys act in the order
/// they came, so "ab", Backspace, "c" gives "ac".
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _caret;
    private int _limit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private readonly StringBuilder _edit = new();

    /// <summary>Told the new text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Told the text when the edit ends (Enter, a press elsewhere, or the field going away).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Most characters the field holds; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set { _limit = Math.Max(0, value); Text = _text; }
    }

    /// <summary>The entered text. Setting it drops control characters, applies the limit and moves the caret to the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _edit.Clear();
            Insert(value ?? "", 0);
            _caret = _edit.Length;
            Commit();
        }
    }

    /// <summary>The caret as a UTF-16 index into <see cref="Text"/>, always on a character boundary.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret])) _caret--;
        }
    }

    /// <summary>Whether this field holds the keyboard; at most one field in a world does.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>
    /// The text widget that shows the entry; it is given the text on every change, and shows it as typed (tags
    /// such as "&lt;wave&gt;" are letters here, and the caret counts them).
    /// </summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            Show();
        }
    }

    /// <summary>Shown only while the field is empty (a hint such as "Your name").</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Show(); }
    }

    /// <summary>A click on an interactable field gives it the keyboard (<see cref="Focus"/>).</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Focus();
    }

    /// <summary>Gives this field the keyboard, taking it from any other field.</summary>
    public void Focus()
    {
        if (IsFocused) return;
        World.UI().SetFocus(this);
        IsFocused = true;
        _caret = _text.Length;
    }

    /// <summary>Ends the edit: the field loses the keyboard and tells <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        World.UI().ClearFocus(this);
        OnEndEdit.Invoke(_text);
    }

    /// <summary>A disabled field ends its edit, so it gives the keyboard back and tells <see cref="OnEndEdit"/>.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    /// <summary>
    /// Applies this frame's key and text events in the order they came; called by the UI system while the field has
    /// the keyboard. Every event the field sees while focused is its own (consumed), so a letter typed here never
    /// reaches a shortcut. Enter or Escape ends the edit, and the events after it are left to the rest of the game.
    /// </summary>
    internal void ProcessKeyboard(InputState input)
    {
        if (!IsInteractable()) { EndEdit(); return; }
        string before = _text;
        _edit.Clear().Append(_text);
        _caret = Math.Clamp(_caret, 0, _edit.Length);
        bool end = false;
        var events = input.Events;
        for (int i = 0; i < events.Count && !end; i++)
        {
            var e = events[i];
            if (e.Consumed) continue;
            input.Consume(i);
            if (e.Kind == InputEventKind.Text) { _caret = Insert(e.Text, _caret); continue; }
            if (!e.IsPress) continue;
            switch (e.Key)
            {
                case "Backspace" when _caret > 0:
                    int n = _caret >= 2 && char.IsSurrogatePair(_edit[_caret - 2], _edit[_caret - 1]) ? 2 : 1;
                    _edit.Remove(_caret - n, n);
                    _caret -= n;
                    break;
                case "Delete" when _caret < _edit.Length:
                    _edit.Remove(_caret, _caret + 1 < _edit.Length && char.IsSurrogatePair(_edit[_caret], _edit[_caret + 1]) ? 2 : 1);
                    break;
                case "Left" when _caret > 0:
                    _caret -= _caret >= 2 && char.IsSurrogatePair(_edit[_caret - 2], _edit[_caret - 1]) ? 2 : 1;
                    break;
                case "Right" when _caret < _edit.Length:
                    _caret += _caret + 1 < _edit.Length && char.IsSurrogatePair(_edit[_caret], _edit[_caret + 1]) ? 2 : 1;
                    break;
                case "Home": _caret = 0; break;
                case "End": _caret = _edit.Length; break;
                case "Enter" or "Escape" when e.Kind == InputEventKind.KeyDown: end = true; break;
            }
        }
        if (!EditEquals(before)) Commit();
        if (end) EndEdit();
    }

    /// <summary>Inserts the allowed characters of <paramref name="typed"/> at a caret; returns the caret after them.</summary>
    private int Insert(string typed, int at)
    {
        int count = CountCharacters(_edit);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            if (!pair && (char.IsControl(c) || char.IsSurrogate(c))) continue;
            if (_limit > 0 && count >= _limit) break;
            _edit.Insert(at, c);
            at++;
            if (pair) { _edit.Insert(at, typed[i + 1]); at++; i++; }
            count++;
        }
        return at;
    }

    private static int CountCharacters(StringBuilder sb)
    {
        int n = 0;
        for (int i = 0; i < sb.Length; i++)
            if (!char.IsLowSurrogate(sb[i])) n++;
        return n;
    }

    private bool EditEquals(string s)
    {
        if (s.Length != _edit.Length) return false;
        for (int i = 0; i < s.Length; i++) if (s[i] != _edit[i]) return false;
        return true;
    }

    private void Commit()
    {
        string next = _edit.ToString();
        _caret = Math.Clamp(_caret, 0, next.Length);
        if (next == _text) { Show(); return; }
        _text = next;
        Show();
        OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (_textComponent != null) _textComponent.Value = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }
}
