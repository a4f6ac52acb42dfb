namespace Dustlore.Platform;

/// <summary>The store the attribution SDK reports installs from.</summary>
public enum AppStoreType { Unspecified, GooglePlay, Amazon }
