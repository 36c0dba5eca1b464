namespace Vantorra.Engine;

/// <summary>What <see cref="RegularFile.TryRead"/> found under a name.</summary>
public enum FileReadOutcome
{
    Read,
    Missing,
    Folder,

    /// <summary>A pipe, device, socket or symbolic link: never opened for reading.</summary>
    NotAFile,
    TooLarge,
    Unreadable,
}
