/*
 * Names four wave shapes, with Sine as the default value.
 */
namespace Dustlore.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }
