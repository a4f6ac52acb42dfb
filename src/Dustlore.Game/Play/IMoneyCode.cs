using System.Numerics;

namespace Dustlore.Game;

/// <summary>A coin that rises, then flies to the money counter and credits its value.</summary>
public interface IMoneyCode
{
    void Init(Vector3 position, int money);
}
