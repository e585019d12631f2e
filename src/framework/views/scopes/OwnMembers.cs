using Zun.Data;

namespace Zun.Ravox;

/// <summary>Writes to a document that inherits from another, such as a row's from that of its list.</summary>
static class OwnMembers
{
    /// <summary>A plain write would change the outer document wherever that has the same key.</summary>
    public static void UpdateOwn(this Document document, JsonPointer path, Any value)
    {
        var prototype = document.InheritsPath;
        document.InheritsPath = null;
        try
        {
            document.Update(path, value);
        }
        finally
        {
            document.InheritsPath = prototype;
        }
    }

    public static void SetOwnMember(this Document document, SpannedString key, Any value) =>
        document.UpdateOwn(document.Path / key, value);
}
