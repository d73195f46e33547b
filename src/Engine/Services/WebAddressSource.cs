namespace Hilalora.Engine.Services;

/// <summary>Where an address came from, which decides what it may reach.</summary>
public enum WebAddressSource
{
    /// <summary>Found in downloaded data (a feed's artwork, a link): http and https only.</summary>
    Downloaded,

    /// <summary>Set by the game itself (settings, scene content): file:// is allowed too, for regular files under the cap.</summary>
    Configured,
}
