using System.Text.Json.Nodes;
using Vantrel.Backend;

namespace Vantrel.Playtest;

/// <summary>What a crowd's requests were answered, counted from many workers at once.</summary>
sealed class AnswerTally
{
    int answered;
    int refused;
    int failed;

    public void Count(BackendResult answer)
    {
        if (answer.IsSuccess)
            Interlocked.Increment(ref answered);
        else if (answer.Status == BackendErrors.TooManyRequests.Status)
            Interlocked.Increment(ref refused);
        else
            Interlocked.Increment(ref failed);
    }

    /// <summary>The figures <c>{name}Answered</c>, <c>{name}Refused</c> (429) and <c>{name}Failed</c>.</summary>
    public void Write(JsonObject figures, string name)
    {
        figures[$"{name}Answered"] = answered;
        figures[$"{name}Refused"] = refused;
        figures[$"{name}Failed"] = failed;
    }
}
