using Raylib_cs;

namespace Seedling.Desktop.Art;

/// <summary>Paints the picture for a resource path, or null when the path is unknown.</summary>
public static class ArtLibrary
{
    public static Image? Paint(string path, int size) => null;
}
