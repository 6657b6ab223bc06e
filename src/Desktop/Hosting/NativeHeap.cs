using System;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// Keeps the C heap from handing freed memory straight back to the system. The software
/// graphics driver builds every frame in megabytes of new memory that its worker threads
/// free once they have drawn it; left alone, the C library returns that memory and the
/// next frame faults it back in page by page, a good part of a millisecond of the main
/// thread's time per frame. Only the GNU C library is tuned; elsewhere nothing changes.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    // Free memory the heap may keep at its top, and the largest block it serves itself (the library's own limit) rather than mapping it apart.
    private const int KeptBytes = 128 * 1024 * 1024;
    private const int LargestHeapBlock = 32 * 1024 * 1024;

    /// <summary>Answers whether the heap was tuned; call it before the window opens.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out nint libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out nint export))
        {
            return false;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)export;
        return mallopt(TrimThresholdOption, KeptBytes) != 0 && mallopt(MmapThresholdOption, LargestHeapBlock) != 0;
    }
}
