namespace Dustlore.Platform;

/// <summary>The native plug-in that knows the URL the app was opened with.</summary>
public interface IUrlParameterPlugin
{
    /// <summary>The opening URL's parameters as one "key=value&amp;key=value" text, as written; "" when there are none.</summary>
    string GetUrlParameter();
}
