using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording in-app review for tests: <see cref="Error"/> makes the request fail; answers after <see cref="AnswerDelay"/>.</summary>
public sealed class FakeInAppReview(Runtime runtime) : InAppReviewBase(runtime)
{
    public string? Error { get; set; }
    public float AnswerDelay { get; set; }
    public int Requests { get; private set; }

    protected override string? RequestError => Error;
    protected override void OnRequested() => Requests++;

    protected override float Delay => AnswerDelay;
}
