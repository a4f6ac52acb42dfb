using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

/// <summary>Stands in for the play controller on the object "GameCode": records the client button slides.</summary>
public sealed class RecordingPlayerHost : Behaviour, IPlayerHost
{
    public List<bool> ClientButton { get; } = new();
    public bool drone_input { get; set; }
    public void SetClientButton(bool _flag) => ClientButton.Add(_flag);
}
