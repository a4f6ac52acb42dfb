/*
 * Forwards both forms of the options unchanged to the Facebook SDK service of the current runtime,
 * so each call needs a runtime that has that service.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The Audience Network's data-processing options.</summary>
public static class AdSettings
{
    public static void SetDataProcessingOptions(string[] dataProcessingOptions) =>
        Runtime.Require().Service<IFacebookSdk>().SetDataProcessingOptions(dataProcessingOptions);

    public static void SetDataProcessingOptions(string[] dataProcessingOptions, int country, int state) =>
        Runtime.Require().Service<IFacebookSdk>().SetDataProcessingOptions(dataProcessingOptions, country, state);
}
