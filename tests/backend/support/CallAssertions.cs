/*
 * Turns backend calls into assertions that hand on their result, so that a test can check a step
 * and use its answer in one expression. A refused call fails the test with the result's own text.
 */
namespace Vantrel.Backend.Tests;

static class CallAssertions
{
    public static JsonTree Succeeds(this BackendCall call)
    {
        var result = call.Wait();
        Assert.True(result.IsSuccess, result.ToString());
        return result.Value;
    }

    /// <summary>Sends one request straight to a connection and asserts that it succeeds.</summary>
    public static async Task<BackendResult> Succeeds(
        this IBackendConnection connection,
        Operation operation,
        ParamBag arguments,
        string? token = null
    )
    {
        // The message names the operation, since a caller may have many requests under way at
        // once.
        var result = await connection.Send(new(operation, arguments.ToTree(), token));
        Assert.True(result.IsSuccess, $"{operation}: {result}");
        return result;
    }

    public static JsonTree Rows(this BackendCall call) => call.Succeeds()["rows"];

    /// <summary>
    /// The default message part is empty, which every message contains, so then only the status is
    /// checked.
    /// </summary>
    public static BackendResult Fails(this BackendCall call, int status, string messagePart = "")
    {
        var result = call.Wait();
        Assert.True(result.Status == status && result.Message.Contains(messagePart), result.ToString());
        return result;
    }

    /// <summary>
    /// Signing in comes first, because the nickname is given to the account that is signed in.
    /// </summary>
    public static BackendApi SignedInAs(this BackendApi device, string nickname)
    {
        device.Accounts.SignInAsGuest().Succeeds();
        device.Accounts.SetNickname(nickname).Succeeds();
        return device;
    }

    /// <summary>Plays frames until the condition holds.</summary>
    public static void PollUntil(this BackendApi device, Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // All three are polled before each check of the condition, on the caller's
                    // thread; after 30 seconds without success the test fails.
                    device.Poll();
                    device.Errors.Poll();
                    device.Chat.Poll();
                    return condition();
                },
                TimeSpan.FromSeconds(30)
            )
        );
}
