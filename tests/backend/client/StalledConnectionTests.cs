/*
 * Checks how the client behaves when its connection takes a request and then stays silent.
 * StalledConnection gives every Send the same unfinished task and counts the calls, so the test
 * decides when the answer comes and can see how many requests got out.
 */
namespace Vantrel.Backend.Tests;

public class StalledConnectionTests
{
    [Fact]
    public void CallsDoNotPileUpBehindOneThatGetsNoAnswer()
    {
        using var folder = new TempFolder();
        var connection = new StalledConnection();
        using var game = new BackendApi(connection, folder.Path());
        var raised = false;
        (game.Errors.IsOn, game.Errors.OnTooManyRequestsOnDevice) = (true, () => raised = true);

        var calls = Enumerable.Range(0, 300).Select(_ => game.ServerTime()).ToList();
        // The error has to be raised before the answer is set, which shows that the device refuses
        // the surplus calls by itself, without hearing from the connection.
        game.PollUntil(() => raised);
        connection.Answer.SetResult(BackendResult.NoConnection("timed out"));

        calls[^1].Fails(429);
        Assert.All(calls.Take(200), call => Assert.True(call.Wait().IsClientRequestFailure));
        // Still one after the answer: the calls that waited behind the first failed along with it
        // and were not sent in turn.
        Assert.Equal(1, connection.Sent);
    }

    sealed class StalledConnection : IBackendConnection
    {
        public TaskCompletionSource<BackendResult> Answer { get; } = new();
        public int Sent { get; private set; }
        public Uri? Address => null;
        public bool IsLockstep => false;

        public Task<BackendResult> Send(BackendRequest request)
        {
            Sent++;
            return Answer.Task;
        }

        public IChatLink OpenChat(Action<ChatEvent> receive, Action<Exception?> lost) =>
            throw new NotSupportedException();

        public void Dispose() { }
    }
}
