namespace Lookout.Game.Level;

/// <summary>
/// A level file that cannot be played. The message reads "file:line:column: reason", lines and columns counted
/// from 1, so an editor can jump to the fault.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, int line, int column, string reason)
        : base($"{fileName}:{line}:{column}: {reason}")
    {
        FileName = fileName;
        Line = line;
        Column = column;
        Reason = reason;
    }

    public string FileName { get; }
    public int Line { get; }
    public int Column { get; }

    /// <summary>The fault without its location.</summary>
    public string Reason { get; }
}
