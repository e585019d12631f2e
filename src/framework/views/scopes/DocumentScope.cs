using Morvo;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>A scope that opens a document of its own inside that of its leader, and deletes it when it leaves.</summary>
public class DocumentScope : ViewScope, IInitializable
{
    /// <summary>From the leader's document, or from the root after a slash. Empty stands for a generated name.</summary>
    [Stored]
    public string path = "";

    /// <summary>The keys that the document lacks are read from, and written to, the document that holds it.</summary>
    [Stored]
    public bool inheritsParent = true;

    /// <summary>Changes inside the document refresh only this scope and those below it.</summary>
    [Stored]
    public bool isAnonymous = true;

    /// <summary>What the document starts with. Anything but an object or an array leaves the scope without one.</summary>
    [Stored]
    public string jsonString = "{}";

    string? generatedName;

    /// <summary>Writes the seed again, and then the arguments over it.</summary>
    public void Initialize(IDataObject args)
    {
        generatedName = null;
        if (Context is not { } document)
            return;
        foreach (var members in (IDataObject[])[ImmutableJson.FromObject(JValue.Parse(jsonString)), args])
        {
            foreach (var (key, value) in members)
                document.Update(document.Path / key, value);
        }
    }

    protected override void OnLeaderStoreChanged()
    {
        Context?.Inherits = null;
        DeleteDocument();
        if (Scope?.Context is not { } leader)
            return;

        var isNamed = !string.IsNullOrEmpty(path);
        var fullPath = isNamed ? JsonPointer.Parse(path) : leader.Path / (generatedName ??= GenerateNewDocumentId());
        var seed = ImmutableJson.ToAny(JValue.Parse(jsonString), fullPath);
        // The generated name stays behind as a key in every former leader, which the new one may inherit from.
        if (isNamed)
            leader.Update(fullPath, seed);
        else
            leader.UpdateOwn(fullPath, seed);
        var document = leader.Find(fullPath).ToDocument();
        document?.IsAnonymous = isAnonymous;
        SetContext(document);
        document?.Inherits = inheritsParent ? document.Parent : null;
    }
}
