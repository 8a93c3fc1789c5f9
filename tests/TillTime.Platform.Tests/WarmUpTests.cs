using TillTime.Platform.Core;

namespace TillTime.Platform.Tests;

public class WarmUpTests
{
    // It runs on a worker whose failure nobody sees: it must not throw, for structs and references alike.
    [Fact]
    public void Warming_up_the_collections_runs_through_without_a_fault()
    {
        WarmUp.EngineCollections();
        WarmUp.Lists<string>();
        WarmUp.Lists<(int, string)>();
    }
}
