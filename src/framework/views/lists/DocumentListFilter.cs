using Zun.Data;

namespace Zun.Ravox;

/// <summary>Chooses and orders the rows of a <see cref="ViewList"/>.</summary>
public abstract class DocumentListFilter : Component
{
    /// <param name="context">The list's document.</param>
    /// <param name="input">The values of the listed document; none when it is missing.</param>
    /// <param name="output">
    /// An empty list for each item key. Each row gets one value in every list, and is known by the first.
    /// </param>
    public abstract void Process(Document context, List<Any> input, List<Any>[] output);
}
