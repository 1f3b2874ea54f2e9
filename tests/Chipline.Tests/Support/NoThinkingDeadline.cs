using System.Runtime.CompilerServices;
using Chipline.Opponent;

namespace Chipline.Tests;

/// <summary>
/// The expert thinks without a deadline in every test of this process: how busy the machine is
/// must never change a move, and a test that plays against Expert must not depend on which test
/// class happened to start first. A test of the deadline itself sets one on its own search.
/// </summary>
internal static class NoThinkingDeadline
{
    [ModuleInitializer]
    internal static void Lift() => ExpertSearch.DefaultDeadline = Timeout.InfiniteTimeSpan;
}
