namespace Dustlore.Engine;

/// <summary>The property a clip track animates.</summary>
enum TrackKind { LocalPosition, LocalRotation, LocalEuler, LocalScale, Color, Float, Active }
