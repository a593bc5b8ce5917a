namespace Vostrel.Game.Telemetry.Services;

/// <summary>One parameter of a Google analytics event: a name with a text, a 64-bit integer or a double.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Value = BoxedNumber.Of(value);
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }
    /// <summary>A string, a long or a double.</summary>
    public object Value { get; }
}
