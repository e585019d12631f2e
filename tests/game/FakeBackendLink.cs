/*
 * Stands in for the game's backend link by counting requests and replaying one settable answer;
 * results passed to HandleServerError are only collected.
 */
namespace Vantrel.Game.Tests;

/// <summary>A backend that answers every request with <see cref="Answer"/>, one frame later.</summary>
public sealed class FakeBackendLink : Component, IBackendLink
{
    public BackendResult Answer { get; set; } = BackendResult.NoConnection("offline");
    public int Requests { get; private set; }
    public List<BackendResult> Unrecovered { get; } = [];
    public bool IsBackendIntialized => true;

    public Task<BackendResult> GetServerTimeAsync() => AnswerAsync();

    public Task<BackendResult> GetMyDataAsync(StateTable table) => AnswerAsync();

    public Task<BackendResult> GetRankTableListAsync() => AnswerAsync();

    public void HandleServerError(BackendResult result) => Unrecovered.Add(result);

    /// <summary>
    /// Requests rises at the call, but Answer is read after the frame, so a test can still change
    /// the reply while a request waits.
    /// </summary>
    async Task<BackendResult> AnswerAsync()
    {
        Requests++;
        await MainLoop.NextFrame();
        return Answer;
    }
}
