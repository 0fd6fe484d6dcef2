using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Sets an environment variable where native libraries read it too (.NET keeps its own copy on
/// Linux and macOS). Only before the game's other threads start: the system's environment is not
/// safe to change while another thread reads it. What the game set for its own window (the
/// driver's shader cache, the compose table) is not handed on to the programs it starts.
/// </summary>
public static class NativeEnvironment
{
    // Each variable the game set, with the value it had before (null: it was not set).
    private static readonly ConcurrentDictionary<string, string?> Before = new(StringComparer.Ordinal);

    public static void Set(string name, string value)
    {
        Before.TryAdd(name, Environment.GetEnvironmentVariable(name));
        Environment.SetEnvironmentVariable(name, value);
        _ = SetNative(Encoding.UTF8.GetBytes(name + "\0"), Encoding.UTF8.GetBytes(value + "\0"), 1);
    }

    /// <summary>Gives a program the game starts (the link opener, and the browser after it) the environment as the game found it.</summary>
    public static ProcessStartInfo AsFound(ProcessStartInfo start)
    {
        foreach (var (name, value) in Before)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return start;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(byte[] name, byte[] value, int overwrite);
}
