namespace Dustlore.Game;

public sealed partial class MainCode
{
    // Set by the "main" scene: the back end's start-up chain.
    public VessinCode? vessinCode;
}
