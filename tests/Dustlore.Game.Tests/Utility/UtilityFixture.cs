/*
 * Prepares a runtime for tests of the utility component: the fakes are registered as its platform
 * services first, and only then is the component created, inside an entered runtime. Tests steer
 * and inspect the fakes through the fields. Settings are registered only when a host is given.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Utility;

/// <summary>A runtime with the device fakes and one "UtilityCode" object.</summary>
sealed class UtilityFixture
{
    public readonly Runtime Runtime = new();
    public readonly FakeVibration Vibration = new();
    public readonly FakeUrlOpener Urls = new();
    public readonly FakeReachability Reachability = new();
    public readonly FakeSystemLanguage Language = new();
    public readonly FakeInAppReview Review;
    public readonly UtilityCode Utility;

    public UtilityFixture(string? makerWebHost = null)
    {
        // Built here, not beside its field, because a field initializer cannot read another
        // instance field.
        Review = new FakeInAppReview(Runtime);
        Runtime.RegisterService<IVibration>(Vibration);
        Runtime.RegisterService<IUrlOpener>(Urls);
        Runtime.RegisterService<IReachability>(Reachability);
        Runtime.RegisterService<ISystemLanguage>(Language);
        Runtime.RegisterService<IInAppReview>(Review);
        if (makerWebHost != null) Runtime.RegisterService(new UtilitySettings { MakerWebHost = makerWebHost });
        using (Runtime.Enter()) Utility = new GameObject(Runtime, "UtilityCode").AddComponent<UtilityCode>();
    }
}
