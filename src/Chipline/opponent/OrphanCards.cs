namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>True while the human's dead-card exchange is being shown.</summary>
    private bool OrphanExchangeRunning => false;
    public void checkForComputerOrphanCards() => throw new NotImplementedException();
    public void highlightHumanOrphanCards() => throw new NotImplementedException();
    public void checkForHumanOrphanCards() => throw new NotImplementedException();
}
