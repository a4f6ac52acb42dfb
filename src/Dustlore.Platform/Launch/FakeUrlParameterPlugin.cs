namespace Dustlore.Platform;

/// <summary>Plug-in for tests: answers <see cref="Answer"/>, or throws while <see cref="Fail"/> is set; counts the calls.</summary>
public sealed class FakeUrlParameterPlugin : IUrlParameterPlugin
{
    public string Answer { get; set; } = "";
    public bool Fail { get; set; }
    public int Calls { get; private set; }

    public string GetUrlParameter()
    {
        Calls++;
        if (Fail) throw new InvalidOperationException("the URL plug-in is not available");
        return Answer;
    }
}
