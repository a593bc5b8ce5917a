namespace Vostrel.Game.Config;

/// <summary>Which log lines are written.</summary>
public enum VerbosityLevel
{
    All = 0,
    ErrorsOnly = 1,
    None = 2,
}
