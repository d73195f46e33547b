namespace Hilalora.Game.Quiz;

/// <summary>Where <see cref="ZelDynamicXML"/> fetches its bank from.</summary>
public enum XmlAddressType
{
    /// <summary>A web address.</summary>
    Online = 0,

    /// <summary>A file path on this machine.</summary>
    Local = 1,
}
