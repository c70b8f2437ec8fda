namespace Lookout.Engine.Platform.Analytics;

/// <summary>One named value of an analytics event: a 32-bit integer or a string.</summary>
public readonly struct AnalyticsParameter
{
    /// <summary>A number parameter; <see cref="Text"/> is null.</summary>
    public AnalyticsParameter(string name, int value) { Name = name; Number = value; Text = null; }
    /// <summary>A string parameter, written as given (escaped in the file).</summary>
    public AnalyticsParameter(string name, string value) { Name = name; Number = 0; Text = value; }

    /// <summary>The parameter's key in the event's "params" object.</summary>
    public string Name { get; }

    /// <summary>The value when it is a number.</summary>
    public int Number { get; }

    /// <summary>The value when it is a string, else null.</summary>
    public string? Text { get; }
}
