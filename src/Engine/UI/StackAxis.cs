namespace Seedling.Engine;

/// <summary>Which way a stack lines up its children: a row runs left to right, a column top to bottom.</summary>
public enum StackAxis { Row, Column }
