/*
 * Resolves the player's current server index, read afresh from the stored player state at each
 * call, into that server's two ranking identifiers and its localized name.
 */
namespace Vantrel.Game;

/// <summary>The game servers: by server index, the identifiers of its two rankings and its name.</summary>
public sealed class BackEndServerManager : SceneSingleton<BackEndServerManager>
{
    public IReadOnlyList<string> normalRankingUuids { get; init; } = ForEachServer(GameServers.StageClearRanking);
    public IReadOnlyList<string> demonRankingsUuids { get; init; } = ForEachServer(GameServers.DemonCastleRanking);

    public int ServerCount => normalRankingUuids.Count;
    public int serverIndex => StateStorage.Player.ServerIndex;

    /// <summary>
    /// The index has to lie from 0 to ServerCount - 1, or the list throws; GetDemonRankingsUuid
    /// needs the same.
    /// </summary>
    public string GetNormalRankingUuid() => normalRankingUuids[serverIndex];

    public string GetDemonRankingsUuid() => demonRankingsUuids[serverIndex];

    public string GetServerName() => CommonString.GetLocalizedString("SERVER_NAME", $"s{serverIndex}");

    static string[] ForEachServer(Func<int, string> uuid) => [.. Enumerable.Range(0, GameServers.Count).Select(uuid)];
}
