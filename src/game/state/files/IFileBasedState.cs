namespace Vantrel.Game;

public enum FileType
{
    JSON,
}

/// <summary>A state that is kept in a plain file of the state folder, named after its type.</summary>
public interface IFileBasedState
{
    FileType GetFileType();
    void SetState(JsonTree row);
    ParamBag BuildParam();
    void SaveState();
    void LoadState();
}
