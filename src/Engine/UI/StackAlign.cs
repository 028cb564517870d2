namespace Seedling.Engine;

/// <summary>Where a stack's children sit along its axis when they are shorter than its box.</summary>
public enum StackAlign { Start, Center, End }
