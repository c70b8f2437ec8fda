namespace Lookout.Engine.Platform.Analytics;

/// <summary>One named value of an analytics event: a 32-bit integer or a string.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, int value) { Name = name; Number = value; Text = null; }
    public AnalyticsParameter(string name, string value) { Name = name; Number = 0; Text = value; }

    public string Name { get; }

    /// <summary>The value when it is a number.</summary>
    public int Number { get; }

    /// <summary>The value when it is a string, else null.</summary>
    public string? Text { get; }
}
