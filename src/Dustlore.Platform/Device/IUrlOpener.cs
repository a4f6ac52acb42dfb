namespace Dustlore.Platform;

public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address in the browser; false when refused or the browser could not start.</summary>
    bool Open(string url);
}
