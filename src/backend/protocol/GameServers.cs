namespace Vantrel.Backend;

/// <summary>The game servers that share a backend. Each has two rankings and a chat group of its own.</summary>
public static class GameServers
{
    public const int Count = 6;

    public static string StageClearRanking(int server) => $"stage-clear-{server}";

    public static string DemonCastleRanking(int server) => $"demon-castle-{server}";

    public static string ChatGroup(int server) => $"server{server}";
}
