using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TillTime.Scenes.Tests.Support;

/// <summary>Tests in this collection share the game's statics and so run one at a time; their first values are taken as the assembly loads.</summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    [ModuleInitializer, SuppressMessage("Usage", "CA2255", Justification = "the statics' first values are wanted before any test code runs")]
    internal static void TakeSnapshot() => FreshRun.TakeSnapshot();
}
