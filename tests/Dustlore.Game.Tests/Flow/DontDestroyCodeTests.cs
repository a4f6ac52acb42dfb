/*
 * Loads two scenes in a row and checks which objects from the first are still alive, to show that
 * DontDestroyCode protects its object across a load.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Flow;

public class DontDestroyCodeTests
{
    [Fact]
    public void An_object_and_the_tree_it_sits_in_outlive_later_loads()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        GameObject? kept = null, child = null, plain = null;
        runtime.Scenes.Register("first", _ =>
        {
            kept = new GameObject(runtime, "Service");
            kept.AddComponent<DontDestroyCode>();
            var holder = new GameObject(runtime, "Holder");
            child = new GameObject(runtime, "Inner");
            // The component sits only on the child, yet Holder must survive too, since destroying
            // a parent would take the child with it. Plain is the control that shows the load does
            // destroy objects.
            child.Transform.SetParent(holder.Transform);
            child.AddComponent<DontDestroyCode>();
            plain = new GameObject(runtime, "Plain");
        });
        runtime.Scenes.Register("second", _ => { });
        runtime.Scenes.LoadNow("first");
        runtime.Scenes.LoadNow("second");

        Assert.False(kept!.IsDestroyed);
        Assert.False(child!.IsDestroyed);
        Assert.Equal("Holder", child.Parent!.Name);
        Assert.True(plain!.IsDestroyed);
        using (runtime.Enter()) Assert.NotNull(runtime.Find("Holder/Inner"));
    }
}
