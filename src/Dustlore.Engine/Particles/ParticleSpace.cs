namespace Dustlore.Engine;

/// <summary>Where live particles move: with their emitter (local) or left behind in the world.</summary>
public enum ParticleSpace { Local, World }
