using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Zun.Data;

namespace Zun.Ravox;

public partial class Navigator
{
    /// <summary>A page to open. Two are equal when the URLs agree but for case and the data is the very same object.</summary>
    public readonly record struct Command
    {
        public static readonly StringComparer UrlComparer = StringComparer.OrdinalIgnoreCase;
        public static readonly Command Empty = default;

        /// <summary>Never loaded: it marks a step back that waits for the page change under way.</summary>
        public static readonly Command GoBack = new("nav:back", null);

        readonly string? url;
        readonly IDataObject? data;

        public Command(string? url, IDataObject? data) => (this.url, this.data) = (url, data);

        public string Url => url ?? "";

        public IDataObject Data => data ?? DataObject.Empty;

        public bool Equals(Command other) => UrlComparer.Equals(Url, other.Url) && ReferenceEquals(Data, other.Data);

        public override int GetHashCode() =>
            HashCode.Combine(UrlComparer.GetHashCode(Url), RuntimeHelpers.GetHashCode(Data));

        public override string ToString() => Url;
    }

    /// <summary>A page's object, the command that opened it, and the length of the history at that time.</summary>
    public readonly struct Page(Command command, int depth, SceneObject? viewObject)
    {
        public string Url => command.Url;
        public IDataObject Data => command.Data;
        public int Depth => depth;
        public SceneObject? ViewObject => viewObject;

        [MemberNotNullWhen(true, nameof(ViewObject))]
        public bool IsValid => viewObject.IsAlive();

        public void Activate() => viewObject.OrNull()?.SetActive(true);

        public void Deactivate() => viewObject.OrNull()?.SetActive(false);

        public void MoveToFront() => viewObject.OrNull()?.Transform.MoveToLast();

        public Page WithDepth(int depth) => new(command, depth, viewObject);

        public Command ToCommand() => command;
    }
}
