using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>
/// Keeps the sound library's own error lines off the terminal: on a machine without a sound card it prints
/// dozens of them while the device is probed. The backend reports the outcome in one line of its own instead.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Silences the library's messages; does nothing where the library is not installed.</summary>
    public static void Silence()
    {
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing will print.
        }
    }

    // The real handler is variadic; the fixed arguments arrive in registers and the rest are simply unread.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
