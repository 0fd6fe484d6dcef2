using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.SceneFiles;

/// <summary>A stove whose inherited Light no scene may bind.</summary>
[NotSceneBindable("a gas stove lights from its own knob", nameof(Light))]
public sealed class GasStove : Stove
{
}
