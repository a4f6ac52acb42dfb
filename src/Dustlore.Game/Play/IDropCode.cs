using System.Numerics;

namespace Dustlore.Game;

/// <summary>A money drop: thrown from a station to a target, or falling freely from its start.</summary>
public interface IDropCode
{
    void Init(Vector3 start, Vector3 target, bool thrown, int money);
}
