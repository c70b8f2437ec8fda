using System.Globalization;
using System.Numerics;
using System.Text;
using Lookout.Desktop.Input;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.UI;

namespace Lookout.Desktop.Shell;

/// <summary>
/// --trace-state: one line appended to a file each time what a driver of the window waits for changes: the screens
/// on show (bottom to top, the pause menu among them), the match's phase, the focused text field, the keys and mouse
/// buttons held as the window reported them, and where the top screen's buttons are drawn, in window pixels (origin
/// top-left). Only buttons a click at their middle would reach are listed. A last line says why the program ended and
/// how many sounds it played through the sound device.
/// </summary>
public sealed class StateTrace : IDisposable
{
    private readonly World _world;
    private readonly StreamWriter _file;
    private readonly List<(string Name, GameObject Panel)> _screens = new();
    private readonly SortedSet<string> _held = new(StringComparer.Ordinal);
    private readonly StringBuilder _line = new();
    private readonly Dictionary<string, int> _names = new();
    private string _last = "";
    private int _frame;

    public StateTrace(World world, string path)
    {
        _world = world;
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>Keeps the held keys and buttons up to date with this frame's window events.</summary>
    public void Heard(List<DesktopEvent> events)
    {
        foreach (var e in events)
        {
            string? name = e.Kind is DesktopEventKind.ButtonDown or DesktopEventKind.ButtonUp ? $"Mouse{e.Code + 1}"
                : e.Kind is DesktopEventKind.KeyDown or DesktopEventKind.KeyUp ? KeyNames.Of(e.Code) ?? $"Key{e.Code}" : null;
            if (name == null) continue;
            if (e.Kind is DesktopEventKind.ButtonDown or DesktopEventKind.KeyDown) _held.Add(name);
            else _held.Remove(name);
        }
    }

    /// <summary>
    /// After a frame: writes a line when anything it names has changed. <paramref name="pauseButtons"/> are the pause
    /// menu's usable buttons while it (or its question, <paramref name="asking"/>) is shown, and null otherwise.
    /// </summary>
    public void AfterFrame(bool paused, bool gameScreenOverPause, bool asking,
        IReadOnlyList<(string Name, System.Numerics.Vector4 Rect)>? pauseButtons)
    {
        _frame++;
        var menu = _world.HostMenu();
        _screens.Clear();
        menu.ListOpenScreens?.Invoke(_screens);
        var names = new List<string>(_screens.Count + 2);
        foreach (var s in _screens) names.Add(s.Name);
        if (paused)
        {
            // Settings opened from the pause menu are drawn over it; everything else of the game is under it.
            int over = gameScreenOverPause ? Math.Max(0, names.FindIndex(n => n is "Settings" or "Controls" or "PlayerName")) : -1;
            if (over >= 0) names.Insert(over, "Pause");
            else
            {
                names.Add("Pause");
                if (asking) names.Add("QuitQuestion");
            }
        }

        _line.Clear();
        _line.Append("screens=").Append(names.Count == 0 ? "-" : string.Join(',', names));
        _line.Append(" top=").Append(names.Count == 0 ? "-" : names[^1]);
        _line.Append(" phase=").Append(menu.PlayPhase?.Invoke() ?? "None");
        var focused = _world.FindSystem<UISystem>()?.FocusedField;
        _line.Append(" focus=").Append(focused == null ? "-" : ControlName(focused.GameObject));
        _line.Append(" held=").Append(_held.Count == 0 ? "-" : string.Join(',', _held));
        _line.Append(" buttons=");
        _names.Clear();
        int before = _line.Length;
        if (pauseButtons != null && (!paused || !gameScreenOverPause))
        {
            foreach (var (name, r) in pauseButtons) AppendButton(name, r);
        }
        else if (_screens.Count > 0)
        {
            TopScreenButtons(_screens[^1].Panel);
        }
        if (_line.Length == before) _line.Append('-');

        string state = _line.ToString();
        if (state == _last) return;
        _last = state;
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame={_frame} t={_world.Time.UnscaledTime:0.000} {state}"));
    }

    private void TopScreenButtons(GameObject panel)
    {
        var ui = _world.FindSystem<UISystem>();
        if (ui == null) return;
        int height = _world.Screen.Height;
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (!button.IsInteractable() || button.GameObject.GetComponent<UIRect>() is not { } rect) continue;
            var middle = rect.DrawRect.Center;
            // A button under another screen, or outside the window, cannot be clicked where it is drawn.
            var hit = ui.Raycast(middle);
            if (hit == null || !IsWithin(hit.GameObject, button.GameObject)) continue;
            var size = rect.Rect.Size;
            AppendButton(ControlName(button.GameObject), new Vector4(middle.X - size.X / 2f, height - middle.Y - size.Y / 2f, size.X, size.Y));
        }
    }

    private void AppendButton(string name, Vector4 r)
    {
        int n = _names.TryGetValue(name, out int seen) ? seen + 1 : 1;
        _names[name] = n;
        if (_line.Length > 0 && _line[^1] != '=') _line.Append(';');
        _line.Append(name);
        if (n > 1) _line.Append('#').Append(n);
        _line.Append(CultureInfo.InvariantCulture, $":{MathF.Round(r.X)},{MathF.Round(r.Y)},{MathF.Round(r.Z)},{MathF.Round(r.W)}");
    }

    private static bool IsWithin(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    // A button's face is named "Face"; the control is its holder, named for what it does.
    private static string ControlName(GameObject obj) =>
        (obj.Name is "Face" && obj.Transform.Parent is { } holder ? holder.GameObject.Name : obj.Name).Replace(' ', '_');

    /// <summary>The last line: the window is closing, and how many sounds went to the sound device (none without one).</summary>
    public void Ended(string why, int sounds)
    {
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame={_frame} t={_world.Time.UnscaledTime:0.000} ended={why} sounds={sounds}"));
    }

    public void Dispose() => _file.Dispose();
}
