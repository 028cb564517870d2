using System.Numerics;

namespace Seedling.Engine;

/// <summary>One finger on the screen this frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
