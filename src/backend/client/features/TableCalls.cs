namespace Vantrel.Backend;

/// <summary>
/// The saved tables. Besides its columns a row carries "inDate", "owner_inDate" and "updatedAt". An update changes the
/// given columns and keeps the others.
/// </summary>
public sealed class TableCalls
{
    readonly CallQueue calls;

    internal TableCalls(CallQueue calls) => this.calls = calls;

    /// <summary>The account's rows; having none is a success.</summary>
    public BackendCall ReadOwn(string table) => calls.Start(Operation.ReadOwnRows, Of(table));

    /// <param name="where">The columns that a row must have, with their values.</param>
    public BackendCall ReadPublic(string table, ParamBag where, int limit) =>
        calls.Start(Operation.ReadPublicRows, Of(table).Add("where", where).Add("limit", limit));

    /// <summary>Answers with the row's "inDate". A private table has one row for each account: a second insert updates it.</summary>
    public BackendCall Insert(string table, ParamBag columns) =>
        calls.Start(Operation.InsertRow, Of(table).Add("columns", columns));

    public BackendCall Update(string table, string inDate, string ownerInDate, ParamBag columns) =>
        calls.Start(
            Operation.UpdateRow,
            Of(table).Add("inDate", inDate).Add("owner_inDate", ownerInDate).Add("columns", columns)
        );

    /// <summary>Updates the account's rows without needing their identity.</summary>
    public BackendCall UpdateOwn(string table, ParamBag columns) =>
        calls.Start(Operation.UpdateOwnRows, Of(table).Add("columns", columns));

    static ParamBag Of(string table) => new() { { "table", table } };
}
