namespace Chipline;

public sealed partial class MainScript
{
    public void doComputerMove() => throw new NotImplementedException();
}
