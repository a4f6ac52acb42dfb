/*
 * Gives scripts empty callbacks to override and short forms for timed calls and coroutines. The
 * short forms keep no state here: they pass this behaviour to the runtime's scheduler or routine
 * runner as the owner. The runtime is reached through the game object, so none of them work before
 * the behaviour is attached, for instance in a constructor.
 */
using System.Collections;

namespace Dustlore.Engine;

/// <summary>Base of scripted components: per-frame callbacks, delayed calls by method name and routines.</summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public Clock Time => Runtime.Clock;

    /// <summary>Calls the named method of this behaviour after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string method, float seconds) => Runtime.Scheduler.Invoke(this, method, seconds, -1);

    /// <summary>
    /// The method is named by a string the compiler does not check, so prefer nameof and search for
    /// callers when renaming. Invoke shares this path with a repeat rate of -1.
    /// </summary>
    public void InvokeRepeating(string method, float seconds, float repeatRate) => Runtime.Scheduler.Invoke(this, method, seconds, repeatRate);

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public void CancelInvoke(string method) => Runtime.Scheduler.Cancel(this, method);

    public bool IsInvoking(string method) => Runtime.Scheduler.IsPending(this, method);

    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, null);

    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Passes only the routine, not this behaviour as the owner, unlike the calls around it.
    /// </summary>
    public void StopCoroutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
}
