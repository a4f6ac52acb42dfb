/*
 * Answers both review steps through PlatformEvents after Delay, so a caller holds a pending task
 * first. Subclasses choose the error and the delay and may hook each step; a granted request
 * carries the ReviewInfo that the launch takes.
 */
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The review flow's two steps answered on later frames, shared by the desktop stand-in and the fake.</summary>
public abstract class InAppReviewBase : IInAppReview
{
    readonly PlatformEvents events;
    int flows;

    protected InAppReviewBase(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        events = new PlatformEvents(runtime);
    }

    public int Launched { get; private set; }
    protected abstract string? RequestError { get; }
    protected abstract float Delay { get; }

    public Task<ReviewRequest> RequestReviewFlow()
    {
        var done = new TaskCompletionSource<ReviewRequest>();
        OnRequested();
        // Error and token are settled before the delay, so a later change of RequestError leaves
        // this answer alone. The first grant is "review-1"; a failed request uses up no number.
        string? error = RequestError;
        var answer = error != null ? new ReviewRequest(null, error) : new ReviewRequest(new ReviewInfo("review-" + ++flows), null);
        events.Raise(() => done.SetResult(answer), Delay);
        return done.Task;
    }

    public Task LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var done = new TaskCompletionSource();
        events.Raise(() =>
        {
            Launched++;
            OnLaunched(info);
            done.SetResult();
        }, Delay);
        return done.Task;
    }

    protected virtual void OnRequested() { }
    protected virtual void OnLaunched(ReviewInfo info) { }
}
