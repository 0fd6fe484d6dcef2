namespace Snackworks.Bench;

/// <summary>One thing the bench can measure, chosen on the command line by its mode name.</summary>
public interface IMeasurement
{
    /// <summary>The mode name given on the command line.</summary>
    string Mode { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs the measurement and returns one row per figure it produced.</summary>
    IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress);
}
