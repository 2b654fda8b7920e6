/*
 * Orders log severities from least to most serious, Debug lowest.
 */
namespace Skirmish.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
