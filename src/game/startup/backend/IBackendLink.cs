namespace Vantrel.Game;

/// <summary>What the state root and the clock ask of the backend. Each request is a single try.</summary>
public interface IBackendLink
{
    /// <summary>The link of the loaded scenes, if they have one.</summary>
    static IBackendLink? Current => SceneDirector.Find<IBackendLink>();

    bool IsBackendIntialized { get; }

    Task<BackendResult> GetServerTimeAsync();

    /// <summary>The player's own row of a table.</summary>
    Task<BackendResult> GetMyDataAsync(StateTable table);

    Task<BackendResult> GetRankTableListAsync();

    /// <summary>Hands a failure for which no try is left to the error policy.</summary>
    void HandleServerError(BackendResult result);
}
