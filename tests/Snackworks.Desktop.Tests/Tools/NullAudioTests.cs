/*
 * Compiles a small C probe, runs it with the library from NullAudio preloaded, and compares what
 * it prints about each dlopen with the expected list, in argument order.
 */
using System.Diagnostics;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Tools;

public sealed class NullAudioTests : IDisposable
{
    // Loads each library named on its command line and prints "name: loaded" or "name: refused".
    private const string Probe = """
        #include <dlfcn.h>
        #include <stdio.h>
        int main(int argc, char **argv)
        {
            for (int i = 1; i < argc; i++) {
                printf("%s: %s\n", argv[i], dlopen(argv[i], RTLD_NOW) ? "loaded" : "refused");
            }
            return 0;
        }
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Only_the_sound_libraries_are_refused()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "LD_PRELOAD is Linux's");
        var library = NullAudio.Library(out var why);
        // On CI a null library is not skipped but falls through to the assertion below and fails.
        Skip.If(library is null && !Machine.IsCi, why);
        Assert.NotNull(library);
        var probe = Path.Combine(folder.Path, "probe");
        NullAudio.Compile(probe, "-x", "c", folder.Write("probe.c", Probe), "-ldl");

        var start = new ProcessStartInfo(probe) { RedirectStandardOutput = true };
        // Names come both bare and with a full path. libm.so.6 is the control: if the preloaded
        // library refused everything, its line would not say "loaded".
        foreach (var name in new[] { "libasound.so.2", "/usr/lib/x86_64-linux-gnu/libpulse.so.0", "libpulse-simple.so.0", "libjack.so.0", "libm.so.6" })
        {
            start.ArgumentList.Add(name);
        }
        // Set for the child only, so neither the test process nor the compiler runs with the
        // library preloaded.
        start.Environment["LD_PRELOAD"] = library;
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(
            [
                "libasound.so.2: refused",
                "/usr/lib/x86_64-linux-gnu/libpulse.so.0: refused",
                "libpulse-simple.so.0: refused",
                "libjack.so.0: refused",
                "libm.so.6: loaded",
            ],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
