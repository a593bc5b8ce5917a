namespace Vostrel.Game.Telemetry.Services;

/// <summary>One event as a local back end records it: when, its name, the fixed arguments of a standard event
/// (none for the Google service) and its parameters in order. The local services fill lines they rent from their
/// writer (<see cref="JsonLinesWriter.Rent"/>), which takes them back once they are on disk.</summary>
public sealed class AnalyticsLine
{
    private readonly List<KeyValuePair<string, object?>> _arguments = new();
    private readonly List<KeyValuePair<string, object?>> _parameters = new();

    public AnalyticsLine(DateTime time, string name, KeyValuePair<string, object?>[]? arguments,
        KeyValuePair<string, object?>[] parameters)
    {
        Begin(time, name);
        if (arguments is not null)
        {
            HasArguments = true;
            _arguments.AddRange(arguments);
        }
        _parameters.AddRange(parameters);
    }

    internal AnalyticsLine()
    {
    }

    public DateTime Time { get; private set; }
    public string Name { get; private set; } = "";
    /// <summary>Whether the line has an "arguments" object (a standard event's, even an empty one).</summary>
    public bool HasArguments { get; private set; }
    public IReadOnlyList<KeyValuePair<string, object?>> Arguments => _arguments;
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters => _parameters;

    /// <summary>Made by a writer's <see cref="JsonLinesWriter.Rent"/>, so it goes back there once written.</summary>
    internal bool Rented { get; init; }

    /// <summary>Empties the line for another event.</summary>
    internal void Begin(DateTime time, string name)
    {
        Time = time;
        Name = name;
        HasArguments = false;
        _arguments.Clear();
        _parameters.Clear();
    }

    internal void AddArgument(string key, object? value)
    {
        HasArguments = true;
        _arguments.Add(new(key, value));
    }

    internal void AddParameter(string key, object? value) => _parameters.Add(new(key, value));
}
