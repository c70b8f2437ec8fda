using System.Text;

namespace Lookout.Engine.UI;

/// <summary>
/// Splits the animation tags out of a string. "&lt;bounce&gt;" and "&lt;wave&gt;" (any letter case) open a span that
/// the matching closing tag ends; spans may nest; one left open runs to the end; a closing tag with nothing open is
/// dropped. Every other tag stays in the text as written.
/// </summary>
internal static class TextTags
{
    private static readonly (string open, string close, TextEffect effect)[] Known =
    {
        ("<bounce>", "</bounce>", TextEffect.Bounce),
        ("<wave>", "</wave>", TextEffect.Wave),
    };

    public static string Parse(string source, List<TextSpan> spans, StringBuilder scratch, List<(TextEffect effect, int start)> open)
    {
        spans.Clear();
        open.Clear();
        if (source.IndexOf('<') < 0) return source;
        scratch.Clear();
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var effect, out bool closing, out int length))
            {
                if (!closing) open.Add((effect, scratch.Length));
                else Close(effect, scratch.Length, spans, open);
                i += length;
                continue;
            }
            scratch.Append(source[i]);
            i++;
        }
        // Tags left open run to the end of the text, innermost first like closed ones.
        for (int k = open.Count - 1; k >= 0; k--)
            spans.Add(new TextSpan(open[k].start, scratch.Length - open[k].start, open[k].effect));
        open.Clear();
        spans.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : b.Length.CompareTo(a.Length));
        return scratch.ToString();
    }

    private static void Close(TextEffect effect, int at, List<TextSpan> spans, List<(TextEffect effect, int start)> open)
    {
        for (int k = open.Count - 1; k >= 0; k--)
        {
            if (open[k].effect != effect) continue;
            spans.Add(new TextSpan(open[k].start, at - open[k].start, effect));
            open.RemoveAt(k);
            return;
        }
    }

    private static bool TryTag(string s, int at, out TextEffect effect, out bool closing, out int length)
    {
        foreach (var (o, c, e) in Known)
        {
            if (string.Compare(s, at, o, 0, o.Length, StringComparison.OrdinalIgnoreCase) == 0)
            { effect = e; closing = false; length = o.Length; return true; }
            if (string.Compare(s, at, c, 0, c.Length, StringComparison.OrdinalIgnoreCase) == 0)
            { effect = e; closing = true; length = c.Length; return true; }
        }
        effect = default;
        closing = false;
        length = 0;
        return false;
    }
}
