using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>A family member who can walk along behind the character in play.</summary>
public interface ICompanion
{
    bool Enabled { get; set; }

    bool AllowFollowing { get; set; }

    /// <summary>Whom the companion follows.</summary>
    Transform? Master { get; set; }
}
