using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The loading scene: <see cref="ResourceCode"/>, its loading screen and its connection-error window.</summary>
public static class ResourceScene
{
    public static void Build(Scene scene, GameBootOptions options)
    {
        var runtime = scene.Runtime;
        var resource = new GameObject(runtime, "ResourceCode").AddComponent(new ResourceCode { appVersion = options.AppVersion });
        if (options.LazyInitializeTrackingTools is { } start) resource.lazyInitialize = () => start(runtime);
        LoadingScreen.Build(runtime, resource);
    }
}
