using System.Runtime.InteropServices;

namespace Hilalora.Bench.Frame;

/// <summary>The OpenGL renderer and version strings of the current context, to show which GL was measured.</summary>
public static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    public static string Describe()
    {
        try
        {
            return $"{Read(GlRenderer)}, OpenGL {Read(GlVersion)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown (libGL.so.1 not found)";
        }
    }

    private static string Read(uint name) => Marshal.PtrToStringUTF8(GetString(name)) ?? "?";

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
