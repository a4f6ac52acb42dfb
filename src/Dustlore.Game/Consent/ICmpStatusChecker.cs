namespace Dustlore.Game;

/// <summary>Reads the outcome a consent flow left behind.</summary>
public interface ICmpStatusChecker
{
    CmpStatus GetStatus();
}
