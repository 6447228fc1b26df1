namespace Brickfall.Engine.Skeleton;

/// <summary>A skeleton file that cannot be read; the message names the file and the place in it.</summary>
public sealed class SkeletonFormatException(string message) : Exception(message);
