using System.Runtime.InteropServices;
using System.Text;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Sets an environment variable where native libraries read it too (.NET keeps its own copy on
/// Linux and macOS). Only before the game's other threads start: the system's environment is not
/// safe to change while another thread reads it.
/// </summary>
public static class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = SetNative(Encoding.UTF8.GetBytes(name + "\0"), Encoding.UTF8.GetBytes(value + "\0"), 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(byte[] name, byte[] value, int overwrite);
}
