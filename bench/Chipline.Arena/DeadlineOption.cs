using System.Globalization;
using Chipline.Opponent;

namespace Chipline.Arena;

/// <summary>
/// <c>--deadline off</c> or <c>--deadline MS</c>: how long the expert may think before it leaves
/// candidates out. Off measures its play alone: the arena's own load on the machine then cannot
/// change a move, so a seed gives the same games every time.
/// </summary>
public static class DeadlineOption
{
    public static bool TrySet(string? text)
    {
        if (text == "off")
        {
            ExpertSearch.DefaultDeadline = Timeout.InfiniteTimeSpan;
            return true;
        }
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) || ms < 1) return false;
        ExpertSearch.DefaultDeadline = TimeSpan.FromMilliseconds(ms);
        return true;
    }
}
