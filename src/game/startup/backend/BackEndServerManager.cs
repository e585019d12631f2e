namespace Vantrel.Game;

/// <summary>The game servers: by server index, the identifiers of its two rankings and its name.</summary>
public sealed class BackEndServerManager : SceneSingleton<BackEndServerManager>
{
    public required IReadOnlyList<string> normalRankingUuids;
    public required IReadOnlyList<string> demonRankingsUuids;

    public int ServerCount => normalRankingUuids.Count;
    public int serverIndex => StateStorage.Player.ServerIndex;

    public string GetNormalRankingUuid() => normalRankingUuids[serverIndex];

    public string GetDemonRankingsUuid() => demonRankingsUuids[serverIndex];

    public string GetServerName() => CommonString.GetLocalizedString("SERVER_NAME", $"s{serverIndex}");
}
