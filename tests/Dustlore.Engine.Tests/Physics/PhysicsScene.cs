/*
 * Gives the physics tests a fresh runtime each, with short ways to place objects and to record
 * callbacks. Object is the base that Box and Floor build on, and Log attaches a CallbackLog whose
 * lists the tests compare with the expected events. Placed or moved colliders are normally
 * followed by Step, which advances the whole runtime and so delivers the callbacks.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

/// <summary>A runtime with helpers to place colliders, and a behaviour that logs physics callbacks.</summary>
sealed class PhysicsScene
{
    public readonly Runtime Runtime = new(new RuntimeOptions());

    public readonly List<Collider> Buffer = new();

    public PhysicsWorld World => Runtime.Physics;

    public GameObject Object(string name, Vector3 position, Vector3? euler = null)
    {
        // The runtime stays entered until the method returns, covering both the construction and
        // the transform changes.
        using var _ = Runtime.Enter();
        var go = new GameObject(Runtime, name);
        go.Transform.Position = position;
        if (euler is Vector3 e) go.Transform.EulerAngles = e;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Vector3? euler = null)
    {
        var box = Object(name, position, euler).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 x 1 x 40 floor whose top face is at y = 0.</summary>
    public BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>
    /// Reuses a log already on the object, so a second call returns the same event list instead of
    /// recording each event twice.
    /// </summary>
    public CallbackLog Log(GameObject go) => go.GetComponent<CallbackLog>() ?? go.AddComponent<CallbackLog>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(1 / 60f);
    }
}

sealed class CallbackLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit " + collision.Collider.Name);
        Collisions.Add(collision);
    }
}
