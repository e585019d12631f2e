/*
 * Pins down when promise callbacks run and where their failures surface. The tests settle tokens
 * by hand on one thread, so continuations run inside Resolve or Reject and their order can be read
 * from the shared list. They cover chains, unhandled rejections, exceptions thrown in callbacks,
 * and joins.
 */
namespace Zun.Tests;

public sealed class PromiseTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the token starts pending and the list starts
    /// empty.
    /// </summary>
    readonly IPromiseToken<int> token = Promise.CreateToken<int>();
    readonly List<string> heard = [];

    [Fact]
    public void AChainRunsDepthFirstInsideResolveAndFollowsAPendingStep()
    {
        var gate = Promise.CreateToken();
        // Resolving with 4 doubles it to 8 and records "a8". The next step returns the gate's
        // pending promise, so "c" has to wait while the second continuation of the token records
        // "b".
        var last = token
            .ToPromise()
            .Then(n => n * 2)
            .Then(n => heard.Add($"a{n}"))
            .Then(gate.ToPromise)
            .Then(() => heard.Add("c"));
        token.ToPromise().Then(_ => heard.Add("b"));

        token.Resolve(4);
        Assert.Equal(["a8", "b"], heard);
        // True from MoveNext means that the chain is still waiting for the gate.
        Assert.True(last.GetAwaiter().MoveNext());

        gate.Resolve();
        Assert.True(last.IsFulfilled);
        Assert.Throws<InvalidOperationException>(() => token.Resolve(5));
        Assert.Equal(4, token.ToPromise().Value);
    }

    [Fact]
    public void ARejectionThatReachesTheEndOfAChainIsThrownAtItsCause()
    {
        token.ToPromise().Then(_ => heard.Add("never"));
        // With no handler at the end of the chain, the rejection is thrown out of the Reject call
        // itself.
        var error = Assert.Throws<InvalidOperationException>(() => token.Reject(Problem.Canceled));

        Assert.Equal("Promise Rejected {Code=-2, Message=\"canceled\"}", error.Message);
        Assert.Equal("canceled", token.ToPromise().Then(_ => "", problem => problem.Message).Value);
        Assert.False(Promise.Reject(Problem.Canceled).Then(() => heard.Add("never")).IsFulfilled);
        Assert.Empty(heard);
    }

    [Fact]
    public void AnErrorBecomesAProblemOnlyOnAnInlineValue()
    {
        var error = new FormatException();
        // The promise is already settled, so the exception becomes a problem that the handler in
        // the same Then call receives.
        Assert.Same(error, Promise.Resolve(1).Then<Exception?>(_ => throw error, problem => problem.Exception).Value);

        // Here the token is still pending, so the exception leaves through Resolve unchanged.
        token.ToPromise().Then(n => n + 1).Then((Action<int>)(_ => throw error), _ => heard.Add("never"));
        Assert.Same(error, Assert.Throws<FormatException>(() => token.Resolve(1)));
    }

    [Fact]
    public void AJoinKeepsTheOrderOfItsInputsAndItsFirstRejection()
    {
        var all = Promise.All([token.ToPromise(), Promise.Resolve(2), token.ToPromise()]);
        token.Resolve(1);
        Assert.Equal([1, 2, 1], all.Value);

        IPromiseToken<int>[] inputs = [Promise.CreateToken<int>(), Promise.CreateToken<int>()];
        Promise
            .All(inputs.Select(input => (Promise)input.ToPromise()))
            .Then(null, problem => heard.Add(problem.Message));
        // The second input is rejected first, so its problem wins. The later rejection of the
        // first input adds nothing.
        inputs[1].Reject(Problem.Canceled);
        inputs[0].Reject(Problem.Interrupted);
        Assert.Equal(["canceled"], heard);
        Assert.Throws<InvalidOperationException>(() =>
            Promise.All([Promise.Resolve(), Promise.Reject(Problem.Canceled)])
        );
    }
}
