namespace Lookout.Game.Tests.Level;

/// <summary>The smallest level that meets every rule, and line edits that break it one rule at a time.</summary>
internal static class LevelFixture
{
    public const string FileName = "levels/test.txt";

    // Line numbers matter: the error tables below point into this text.
    public static readonly string[] Lines =
    [
        "// fixture: the smallest level that meets every rule", // 1
        "name = Fixture",                                        // 2
        "cellSize = 2",                                          // 3
        "legend a = coin 1",                                     // 4
        "",                                                      // 5
        "map",                                                   // 6
        "##########",                                            // 7
        "#P.W..W.H#",                                            // 8
        "#1.2.3.4.#",                                            // 9
        "#W.#D#.W.#",                                            // 10
        "#5.#.#.6.#",                                            // 11
        "#C.=.=.E.#",                                            // 12
        "#W.$IKaLW#",                                            // 13
        "#T.l...T.#",                                            // 14
        "##########",                                            // 15
    ];

    public static string Text => Join(Lines);

    /// <summary>The fixture with line <paramref name="line"/> (from 1) replaced by one or more lines.</summary>
    public static string Replace(int line, params string[] with) => Edit(l => l.Replace(line, with));

    /// <summary>The fixture with lines inserted after line <paramref name="line"/>.</summary>
    public static string Insert(int line, params string[] lines) => Edit(l => l.Insert(line, lines));

    /// <summary>Several edits at once, applied from the bottom up so that line numbers keep meaning the fixture's.</summary>
    public static string Edit(params Action<Editor>[] edits)
    {
        var editor = new Editor([.. Lines]);
        foreach (var edit in edits) edit(editor);
        return editor.Apply();
    }

    private static string Join(IEnumerable<string> lines) => string.Join("\n", lines) + "\n";

    internal sealed class Editor(List<string> lines)
    {
        private readonly List<(int Line, int Remove, string[] Add)> _edits = new();

        public void Replace(int line, params string[] with) => _edits.Add((line, 1, with));
        public void Insert(int after, params string[] add) => _edits.Add((after + 1, 0, add));

        public string Apply()
        {
            foreach (var (line, remove, add) in _edits.OrderByDescending(e => e.Line))
            {
                lines.RemoveRange(line - 1, remove);
                lines.InsertRange(line - 1, add);
            }
            return Join(lines);
        }
    }
}
