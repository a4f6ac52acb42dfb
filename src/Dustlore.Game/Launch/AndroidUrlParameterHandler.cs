using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Asks the native plug-in for the parameters of the URL that opened the app.</summary>
public static class AndroidUrlParameterHandler
{
    /// <summary>The parameters as "key=value" pairs joined by "&amp;"; a failing plug-in throws.</summary>
    public static string GetUrlParameter() => Runtime.Require().Service<IUrlParameterPlugin>().GetUrlParameter() ?? "";
}
