namespace Seedling.Engine;

/// <summary>What an animation track drives. Vector properties take three curves (x, y, z), colour four.</summary>
public enum TrackProperty { Position, Rotation, Scale, Color, Alpha, Active }
