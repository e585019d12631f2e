using Zun.Data;

namespace Zun.Ravox;

/// <summary>Writes the text of the input field on its object into the document. It never reads it back.</summary>
public sealed class TextInputBinder : View
{
    /// <summary>It must not be empty, since a text cannot replace the whole document.</summary>
    [Stored]
    public string path = "";

    WeakDocumentReference contextReference;
    InputField? inputFieldCache;

    protected override void OnCreate()
    {
        base.OnCreate();
        inputFieldCache = Owner.Get<InputField>();
        inputFieldCache.Changed.Add(OnValueChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        inputFieldCache?.Changed.Remove(OnValueChanged);
    }

    protected override void OnRefresh(Document context)
    {
        if (context == contextReference.Target || inputFieldCache is null)
            return;
        contextReference = new(context);
        OnValueChanged(inputFieldCache.Text);
    }

    void OnValueChanged(string text) => contextReference.Target?.Update(JsonPointer.Parse(path), Any.From(text));
}
