/*
 * Reads integer settings from environment variables prefixed T_; an unset or non-integer value
 * gives the fallback.
 */
namespace Chipline;
public static class Tune
{
    public static int Get(string name, int fallback) => int.TryParse(Environment.GetEnvironmentVariable("T_" + name), out var v) ? v : fallback;
}
