/*
 * Checks that DesktopApp.Describe puts an exception's type, message and place on a single line.
 */
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class CrashLineTests
{
    [Fact]
    public void An_unexpected_error_becomes_one_line_that_names_it_and_where_it_happened()
    {
        Exception caught;
        try
        {
            // It must really be thrown, as only that records the method's name in the stack trace;
            // the line break tests the joining.
            throw new InvalidDataException("the atlas\nis torn");
        }
        catch (Exception e)
        {
            caught = e;
        }
        var line = DesktopApp.Describe(caught);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("InvalidDataException: the atlas is torn", line);
        Assert.Contains(nameof(An_unexpected_error_becomes_one_line_that_names_it_and_where_it_happened), line);
    }
}
