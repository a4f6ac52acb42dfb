using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Keeps its object (with everything under it) alive across every later scene load.</summary>
public sealed class DontDestroyCode : Behaviour
{
    /// <summary>Only a whole tree can be kept, so an object inside another keeps the tree's root.</summary>
    protected override void Awake()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        if (!root.GameObject.Scene.IsKept) Runtime.Scenes.DontDestroyOnLoad(root.GameObject);
    }
}
