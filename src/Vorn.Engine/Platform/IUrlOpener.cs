namespace Vorn.Engine.Platform;

/// <summary>Hands a checked http(s) link to something that shows it.</summary>
public interface IUrlOpener
{
    /// <summary>False with a reason when the link could not be opened.</summary>
    bool Open(Uri url, out string? error);
}
