namespace Chipline;

public sealed partial class MainScript
{
    public void highlightValidCards() => throw new NotImplementedException();
    public void highlightAllValidCards() => throw new NotImplementedException();
}
