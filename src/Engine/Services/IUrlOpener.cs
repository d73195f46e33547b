namespace Hilalora.Engine.Services;

/// <summary>Opens an address outside the game (store page, mail, web page).</summary>
public interface IUrlOpener
{
    /// <summary>Returns false when the address was refused or could not be handed on.</summary>
    bool Open(string url);
}
