namespace Vantrel.Scenes.Tests;

static class Report
{
    /// <summary>Fails with every problem in full, where an assertion on the list would cut them short.</summary>
    public static void None(IEnumerable<string> problems)
    {
        if (string.Join('\n', problems.Distinct()) is { Length: > 0 } all)
            Assert.Fail(all);
    }
}
