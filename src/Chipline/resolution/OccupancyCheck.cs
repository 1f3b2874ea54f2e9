namespace Chipline;

public sealed partial class MainScript
{
    public void checkForOccupancyDiscrepency() => throw new NotImplementedException();
}
