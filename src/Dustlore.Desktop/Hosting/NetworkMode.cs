namespace Dustlore.Desktop;

/// <summary>The <c>network</c> setting: use the machine's real reachability, or force it.</summary>
public enum NetworkMode { Auto, Online, Offline }
