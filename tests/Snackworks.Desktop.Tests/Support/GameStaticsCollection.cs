namespace Snackworks.Desktop.Tests.Support;

/// <summary>Tests that play the game in this process: its class-wide flags are shared, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "the game's class-wide flags";
}
