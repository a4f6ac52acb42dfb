using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Makes the links of the rich-text label on its object open: a tap on a link's characters opens its id in the
/// browser (which opens only http and https addresses); a tap beside every link does nothing.</summary>
public sealed class DialogLink : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData data)
    {
        var text = GetComponent<Text>();
        if (text?.FindLinkAt(data.Position) is not string link) return;
        Runtime.Service<IUrlOpener>().Open(link);
    }
}
