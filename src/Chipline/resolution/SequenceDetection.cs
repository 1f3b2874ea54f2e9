namespace Chipline;

public sealed partial class MainScript
{
    public void checkForSequences(int player) => throw new NotImplementedException();
}
