namespace Dustlore.Game;

/// <summary>The operating system's app-tracking prompt.</summary>
public interface IAtt
{
    /// <summary>Shows the prompt and answers whether tracking was allowed.</summary>
    Task<bool> ShowAtt();
}
