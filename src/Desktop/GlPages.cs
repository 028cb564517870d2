using System.Reflection;
using System.Runtime.InteropServices;

namespace Seedling.Desktop;

/// <summary>
/// The few OpenGL 1.1 calls raylib does not offer: a texture's mipmap levels made empty, then filled a strip at a
/// time, so a large page can go up over several frames. The calls reach the context raylib made current.
/// </summary>
internal static unsafe partial class GlPages
{
    private const string Library = "seedling-gl";
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;

    static GlPages() => NativeLibrary.SetDllImportResolver(typeof(GlPages).Assembly, Resolve);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return 0;
        var candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var c in candidates)
            if (NativeLibrary.TryLoad(c, out var handle)) return handle;
        return 0;
    }

    [LibraryImport(Library)] private static partial void glGenTextures(int n, uint* textures);
    [LibraryImport(Library)] private static partial void glBindTexture(int target, uint texture);
    [LibraryImport(Library)] private static partial void glPixelStorei(int name, int value);
    [LibraryImport(Library)] private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* data);
    [LibraryImport(Library)] private static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* data);

    /// <summary>A texture with every level allocated and nothing in it; 0 when the calls cannot be reached.</summary>
    public static uint Allocate(int width, int height, int levels)
    {
        try
        {
            uint id;
            glGenTextures(1, &id);
            if (id == 0) return 0;
            glBindTexture(Texture2D, id);
            glPixelStorei(UnpackAlignment, 4);
            for (var level = 0; level < levels; level++)
            {
                glTexImage2D(Texture2D, level, Rgba8, width, height, 0, Rgba, UnsignedByte, null);
                width = Math.Max(1, width / 2);
                height = Math.Max(1, height / 2);
            }
            glBindTexture(Texture2D, 0);
            return id;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="rows"/> of one level, from tightly packed RGBA.</summary>
    public static void Fill(uint id, int level, int width, int y, int rows, void* pixels)
    {
        glBindTexture(Texture2D, id);
        glPixelStorei(UnpackAlignment, 4);
        glTexSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        glBindTexture(Texture2D, 0);
    }
}
