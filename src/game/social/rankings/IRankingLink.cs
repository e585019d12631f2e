namespace Vantrel.Game;

/// <summary>What the rankings ask of the backend. Each request is a single try unless it says otherwise.</summary>
public interface IRankingLink : IBackendLink
{
    /// <summary>The link of the loaded scenes, if they have one.</summary>
    static new IRankingLink? Current => SceneDirector.Find<IRankingLink>();

    /// <summary>Only accounts with a federated sign-in are ranked.</summary>
    bool IsFederationUser { get; }

    /// <summary>The stage ranking of the player's game server.</summary>
    string NormalRankingUuid { get; }

    string DemonRankingUuid { get; }

    Task<BackendResult> GetMyRankAsync(string uuid);

    Task<BackendResult> GetRankListAsync(string uuid, int count);

    Task<BackendResult> UpdateUserScoreAsync(string uuid, StateTable table, string inDate, ParamBag columns);

    /// <summary>Updates the player's row or inserts the first, with the saver's own retries.</summary>
    Task<BackendResult> SaveStateAsync(StateTable table, ParamBag columns);
}
