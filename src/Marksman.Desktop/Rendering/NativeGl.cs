using System.Runtime.InteropServices;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib does not wrap, looked up once in the system's GL library; null where it or the call
/// cannot be found, and the callers then do without.
/// </summary>
internal static unsafe class NativeGl
{
    private static readonly nint Library = Load();

    public static readonly delegate* unmanaged<double, double, void> DepthRange = (delegate* unmanaged<double, double, void>)Export("glDepthRange");

    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Export("glClear");

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Export("glFlush");

    private static nint Load() => NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1", out var handle) ? handle : 0;

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
