using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Which OpenGL renderer draws the window, read from the driver once its context exists, and
/// whether it is a software rasteriser. On a software renderer every multisample costs a full
/// extra pass of shading on the CPU, so multisampling halves the frame rate there.
/// </summary>
public static unsafe class GraphicsRenderer
{
    private const uint RendererString = 0x1F01;

    // Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader, and the Windows fallbacks.
    private static readonly string[] s_SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "gdi generic", "basic render driver"];

    /// <summary>Whether the renderer called <paramref name="renderer"/> (the GL_RENDERER string) draws on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
        {
            return false;
        }

        foreach (var name in s_SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The GL_RENDERER string of the current context, or null when the GL library cannot be asked.</summary>
    internal static string? Current()
    {
        var address = Function("glGetString");
        if (address == 0)
        {
            return null;
        }

        var text = ((delegate* unmanaged<uint, byte*>)address)(RendererString);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>The address of the GL library's function <paramref name="name"/>, or zero when the library or the function cannot be found.</summary>
    internal static nint Function(string name) =>
        NativeLibrary.TryLoad(LibraryName(), out var library) && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;

    private static string LibraryName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "opengl32.dll";
        }

        return OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
    }
}
