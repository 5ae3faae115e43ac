using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DustRoads.Desktop.Audio;

/// <summary>Keeps the sound library's own complaints off the console while the device is opened, so a machine without a sound card
/// shows only our one line about it.</summary>
internal static unsafe class AlsaMessages
{
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int> setHandler;

    /// <summary>Silences the messages (Linux only; elsewhere nothing happens).</summary>
    public static void Silence()
    {
        if (Bind())
        {
            setHandler(&Ignore);
        }
    }

    /// <summary>Gives the messages back to the library's default handler.</summary>
    public static void Restore()
    {
        if (Bind())
        {
            setHandler(null);
        }
    }

    private static bool Bind()
    {
        if (setHandler is not null)
        {
            return true;
        }
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return false;
        }
        setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)export;
        return true;
    }

    // The handler is variadic in C; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
