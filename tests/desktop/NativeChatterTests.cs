/*
 * Checks that what a native library writes straight to standard error during a call becomes log
 * entries, one for each line that isn't blank, and that the descriptor is given back afterwards,
 * even after an exception. The test plays the library itself by calling libc's write on descriptor
 * 2, which .NET's Console would not exercise, and gathers entries through the static Log.Written
 * event until the finally block unsubscribes.
 */
using System.Runtime.InteropServices;
using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

[OneAtATime]
public class NativeChatterTests
{
    [Fact]
    public void WhatALibraryPrintsGoesToTheLogAndTheTerminalIsGivenBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var logged = new List<string>();
        void Keep(LogEntry entry)
        {
            // Log.Written carries entries from elsewhere too, so only those with this prefix
            // count, and the lock covers entries raised on another thread.
            if (entry.Message.StartsWith("Chatty library: "))
                lock (logged)
                    logged.Add(entry.Message);
        }
        Log.Written += Keep;
        try
        {
            var result = NativeChatter.IntoTheLog("Chatty library", () =>
            {
                Print("cannot find card '0'\n\nUnknown PCM default\n");
                return 7;
            });

            Assert.Equal(7, result);
            Assert.Equal(["Chatty library: cannot find card '0'", "Chatty library: Unknown PCM default"], logged);
            Assert.Throws<InvalidOperationException>(() => NativeChatter.IntoTheLog<int>("Chatty library", () => throw new InvalidOperationException()));
            // Standard error is the terminal's again, after a failure too: what is printed now is not taken.
            Print("after\n");
            Assert.Equal(2, logged.Count);
        }
        finally
        {
            Log.Written -= Keep;
        }
    }

    private static nint Print(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        return write(2, bytes, bytes.Length);
    }

    [DllImport("libc")]
    private static extern nint write(int descriptor, byte[] bytes, nint count);
}
