namespace Seedling.Game;

/// <summary>A manager or record another one needs is not on its holder: the scene was put together wrong.</summary>
public sealed class MissingManagerException(string message) : InvalidOperationException(message);
