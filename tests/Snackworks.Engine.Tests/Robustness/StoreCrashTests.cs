using System.Diagnostics;
using Snackworks.Engine.Storage;

namespace Snackworks.Engine.Tests.Robustness;

/// <summary>
/// Kills a process that writes the store in a loop at random moments (SIGKILL: no clean-up runs)
/// and checks that the file always reads back whole, holding a value the writer had reached.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Kills = 12;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_values()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Snackworks.StoreWriter.dll");
        Assert.True(File.Exists(writer), "the store writer is built beside the tests: " + writer);
        var dir = Path.Combine(Path.GetTempPath(), "snackworks-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261223);
        try
        {
            var lastConfirmed = 0;
            for (var k = 0; k < Kills; k++)
            {
                using var process = Process.Start(new ProcessStartInfo("dotnet", [writer, dir])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;

                // Wait until the writer is really writing, then kill it after a random moment.
                var first = process.StandardOutput.ReadLine();
                Assert.NotNull(first);
                Thread.Sleep(random.Next(0, 40));
                process.Kill();
                var confirmed = int.Parse(first!, System.Globalization.CultureInfo.InvariantCulture);
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    confirmed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                }

                process.WaitForExit();

                var text = File.ReadAllText(Path.Combine(dir, KeyValueStore.FileName));
                var values = KeyValueStore.Parse(text, out _);
                Assert.NotNull(values);
                var counter = values!["counter"];
                Assert.True(counter >= confirmed - 1 && counter >= lastConfirmed, $"kill {k}: file holds {counter}, writer had confirmed {confirmed}");
                Assert.True(values["mirror"] == counter || values["mirror"] == counter - 1, $"kill {k}: mirror {values["mirror"]} vs counter {counter}");
                Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
                lastConfirmed = counter;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
