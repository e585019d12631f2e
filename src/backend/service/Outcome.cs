namespace Vantrel.Backend.Service;

/// <summary>What an operator's command did, in words for the operator, and whether it changed anything at all.</summary>
public sealed record Outcome(string Said, bool Changed = true)
{
    /// <summary>What a command says when what it was asked for held already, so that it wrote nothing.</summary>
    public static Outcome Unchanged(string said) => new(said, Changed: false);

    public override string ToString() => Said;
}
