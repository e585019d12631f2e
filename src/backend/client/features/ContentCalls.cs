namespace Vantrel.Backend;

/// <summary>The configuration charts.</summary>
public sealed class ChartCalls
{
    readonly CallQueue calls;

    internal ChartCalls(CallQueue calls) => this.calls = calls;

    /// <summary>Rows of "chartName" and "selectedChartFileId".</summary>
    public BackendCall List() => calls.Start(Operation.ChartList);

    /// <summary>The chart's rows, every cell a text. The published hash is over their <see cref="JsonTree.ToJson"/>.</summary>
    public BackendCall Contents(string fileId) => calls.Start(Operation.ChartContents, new() { { "id", fileId } });
}

/// <summary>The gacha's draws, which the backend decides.</summary>
public sealed class DrawCalls
{
    readonly CallQueue calls;

    internal DrawCalls(CallQueue calls) => this.calls = calls;

    /// <summary>Rows of "probabilityName" and "selectedProbabilityFileId".</summary>
    public BackendCall List() => calls.Start(Operation.DrawTableList);

    /// <summary>"elements": from 1 to 30 items, each with its chart index as "num".</summary>
    public BackendCall Draw(string tableId, int count) =>
        calls.Start(Operation.Draw, new ParamBag().Add("id", tableId).Add("count", count));
}
