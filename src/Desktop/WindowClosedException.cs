namespace Seedling.Desktop;

/// <summary>The player closed the window while a script or a timed run was still going.</summary>
public sealed class WindowClosedException() : Exception("The window was closed.");
