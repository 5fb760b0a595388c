/*
 * Sends a Unix signal to a running process through libc's kill, passing the enum value as signal
 * number.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Tests.Support;

public enum Signal
{
    Interrupt = 2,
    Terminate = 15,
}

internal static partial class Signals
{
    public static void Send(Process process, Signal signal) => kill(process.Id, signal);

    [LibraryImport("libc")]
    private static partial int kill(int process, Signal signal);
}
