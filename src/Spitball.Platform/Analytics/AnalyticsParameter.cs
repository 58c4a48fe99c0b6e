using System.Globalization;

namespace Spitball.Platform.Analytics;

/// <summary>One named value of an analytics event: a text or a number.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public string Name { get; }

    /// <summary>The text value; null when the value is a number.</summary>
    public string? Text { get; }

    public double Number { get; }

    public bool IsNumber => Text is null;

    public override string ToString() => $"{Name}={(IsNumber ? Number.ToString(CultureInfo.InvariantCulture) : Text)}";
}
