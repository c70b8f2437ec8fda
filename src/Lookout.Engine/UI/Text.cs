using System.Text;

namespace Lookout.Engine.UI;

/// <summary>
/// A line or block of text in its rectangle. The string may carry the animation tags "&lt;bounce&gt;" and
/// "&lt;wave&gt;": <see cref="DisplayText"/> is the string without them and <see cref="Spans"/> says which characters
/// animate. Tags are parsed only when the string changes. <see cref="FontSize"/> is in reference units.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private string _display = "";
    private readonly List<TextSpan> _spans = new();
    private StringBuilder? _scratch;
    private List<(TextEffect, int)>? _open;
    private float _fontSize = 40f;
    private bool _richText = true;

    /// <summary>A text that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string as set, tags included.</summary>
    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>
    /// Whether the animation tags in <see cref="Value"/> are read as tags (the default). Off, the string is drawn
    /// exactly as it stands, tags included: for text a player typed or a file holds.
    /// </summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Reparse();
        }
    }

    private void Reparse()
    {
        if (_richText)
        {
            _display = TextTags.Parse(_text, _spans, _scratch ??= new StringBuilder(), _open ??= new List<(TextEffect, int)>());
            return;
        }
        _display = _text;
        _spans.Clear();
    }

    /// <summary>The string to draw: <see cref="Value"/> without the animation tags.</summary>
    public string DisplayText => _display;

    /// <summary>Animated runs of <see cref="DisplayText"/>, ordered by start (outer spans before inner ones).</summary>
    public IReadOnlyList<TextSpan> Spans => _spans;

    /// <summary>The spans to animate this frame: <see cref="Spans"/>, or none while the player asks for reduced motion.</summary>
    public IReadOnlyList<TextSpan> MovingSpans => World.Preferences.ReducedMotion ? [] : _spans;

    /// <summary>Character height in reference units, never negative.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = Math.Max(0f, value); }

    /// <summary>Character height in pixels as drawn (canvas scale and the vertical draw scale applied).</summary>
    public float PixelFontSize => _fontSize * UIRect.CanvasScale * Math.Abs(UIRect.DrawScale.Y);

    /// <summary>Where the lines sit in the rectangle; centred both ways unless set.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>
    /// Keeps the text on its lines as given (no wrapping) and draws it smaller when it would be wider than its
    /// rectangle, so a long name never runs over what is beside it.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// With <see cref="ShrinkToFit"/>, another text of the same set (names in a column, say) that this one is drawn
    /// no larger than, as that one is fitted to its own rectangle: set on each, they shrink together.
    /// </summary>
    public Text? ShrinkWith { get; set; }
}
