/*
 * Names the kinds of log entry, Debug being the default value.
 */
namespace Vostrel.Host.Platform;

public enum LogSeverity { Debug, Error, Exception }
