namespace Brickfall.ArtBaker.Sounds;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Wave { Sine, Triangle, Square, Saw }
