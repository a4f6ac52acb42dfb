using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Stateless helpers every part of the game uses: vibration, the privacy page, the in-app review, number
/// texts, the network test, the language code and the launch velocity of a throw.</summary>
public sealed partial class UtilityCode : Behaviour
{
    public const int VibrationMilliseconds = 30;
    public const string PrivacyPolicyPath = "/privacy/en.php";
    /// <summary>The physics gravity's y, as the engine's rigid bodies fall.</summary>
    public const float GravityY = -9.81f;

    /// <summary>Vibrates for 30 ms when <paramref name="param"/> is 1 (the vibration setting); any other value does nothing.</summary>
    public void PlayVib(int param)
    {
        if (param == 1) Runtime.Service<IVibration>().Vibrate(VibrationMilliseconds);
    }

    public void OpenPrivacyPolicy()
    {
        var host = (Runtime.GetService<UtilitySettings>() ?? new UtilitySettings()).MakerWebHost;
        Runtime.Service<IUrlOpener>().Open(host.TrimEnd('/') + PrivacyPolicyPath);
    }

    /// <summary>Starts the in-app review: request a flow, and launch it unless the request failed. Ends quietly on an error.</summary>
    public void ReviewFromAOS()
    {
        // Entering the runtime makes every await of the routine resume in the frame loop, even when called between frames.
        using (Runtime.Enter()) _ = Review(Runtime.Service<IInAppReview>(), Runtime.Log);
    }

    public void ReviewFromiOS() { }

    static async Task Review(IInAppReview review, Log log)
    {
        try
        {
            var request = await review.RequestReviewFlow();
            if (request.Failed) return;
            await review.LaunchReviewFlow(request.Info!);
        }
        catch (Exception e)
        {
            log.Warning("Review: the in-app review ended with an error: " + e.Message);
        }
    }

    /// <summary>Gauge text in the device's number format.</summary>
    public string Num2Str(int num) => Num2Str(num, Runtime.GetService<DeviceNumberFormat>()?.Culture ?? CultureInfo.InvariantCulture);

    /// <summary>Gauge text: the plain number below 1000, thousands with two decimals and "K" up to 999999, millions with
    /// "M" up to 999999999, and the empty text above. 999999 reads "1,000.00K" under an English format.</summary>
    public static string Num2Str(int num, IFormatProvider format)
    {
        if (num < 1000) return num.ToString(format);
        if (num < 1000000) return ((float)num / 1000f).ToString("N2", format) + "K";
        if (num < 1000000000) return ((float)num / 1000000f).ToString("N2", format) + "M";
        return "";
    }

    public bool CheckNetwork() => Runtime.Service<IReachability>().IsReachable;

    /// <summary>The game's code of the system language; <paramref name="_debug_lang"/> is ignored.</summary>
    public string CheckLanguage(int _debug_lang) => LanguageCode(Runtime.Service<ISystemLanguage>().Language);

    public bool IsJapanese() => IsJapanese(Runtime);

    /// <summary>The same test for code that runs before the service objects exist (the launcher's consent dialog).</summary>
    public static bool IsJapanese(Runtime runtime) => runtime.Service<ISystemLanguage>().Language == SystemLanguage.Japanese;

    /// <summary>"en", "ja", "ko", "ge" (German), "ru", "fr"; any other language is "en".</summary>
    public static string LanguageCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.German => "ge",
        SystemLanguage.Russian => "ru",
        SystemLanguage.French => "fr",
        _ => "en",
    };

    public Vector3 CalcGotoTargetVelocity(Vector3 pointA, Vector3 pointB, float angle) => CalcGotoTargetVelocity(pointA, pointB, angle, GravityY);

    /// <summary>The launch velocity that throws a body from <paramref name="pointA"/> to <paramref name="pointB"/> at the
    /// elevation <paramref name="angle"/> in degrees. An unreachable target, one straight above or below, and one on
    /// the launch line (where no finite speed exists) give the zero vector.</summary>
    public static Vector3 CalcGotoTargetVelocity(Vector3 pointA, Vector3 pointB, float angle, float gravityY)
    {
        float a = angle * 3.1415927f / 180f;
        float dx = pointB.X - pointA.X, dz = pointB.Z - pointA.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float h = d * MathF.Tan(a);
        float cos = MathF.Cos(a);
        // On the launch line or above it no finite speed reaches the target; the tolerance keeps rounding from giving a huge one.
        float drop = pointA.Y - pointB.Y + h;
        if (!(drop > 1e-5f * MathF.Max(1f, d))) return Vector3.Zero;
        float speed = MathF.Sqrt(-(gravityY * d * d) / (2f * cos * cos * drop));
        if (!float.IsFinite(speed)) return Vector3.Zero;
        var direction = new Vector3(dx, h, dz);
        float length = direction.Length();
        return length > 0.00001f ? speed * direction / length : Vector3.Zero;
    }
}
